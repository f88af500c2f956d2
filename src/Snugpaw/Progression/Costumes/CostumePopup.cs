using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Costumes;

/// <summary>A popup of costume booths on the game clock (a guest's wardrobe, the costume shop): its booths follow
/// every costume put on, and come back to what their costumes allow once it has opened.</summary>
public abstract class CostumeBoothsPopup : Popup
{
    internal readonly List<CostumeBooth> costumeBooths = [];
    private bool subscribed;

    public IReadOnlyList<CostumeBooth> Booths => costumeBooths;

    /// <summary>Runs at the end of the final close step (the displays' order).</summary>
    public event Action? Closed;

    protected override PopupClock AnimationClock => PopupClock.Game;

    protected override bool SettleFollowsGrow => true;

    protected override bool BackdropCloses => true;

    /// <summary>Shows in each booth what it holds.</summary>
    public abstract void UpdateCostumeBooths();

    protected override void OnEnable()
    {
        if (!subscribed && EventManager.instance is { } events)
        {
            events.onCostumeEquipped += UpdateCostumeBooths;
            subscribed = true;
        }
        base.OnEnable();
    }

    /// <summary>The frame's grow and settle; once open, the frame's buttons come on and the booths' buttons go
    /// back to what their costumes allow.</summary>
    protected override void PlayOpening()
    {
        var shown = new SKColor(0, 0, 0, (byte)MathF.Round(BackdropAlpha * 255f));
        mainCanvas.ScaleTo(GrowScale, GrowSeconds, Ease.OutCubic).Then(mainCanvas.ScaleTo(1f, SettleSeconds)).OnComplete(Opened);
        darkPanel.ColorTo(shown, BackdropInSeconds);
        panelGroup.FadeTo(1f, PanelFadeInSeconds);
    }

    private void Opened()
    {
        EnableAllButtons();
        UpdateCostumeBooths();
    }

    public override void InitiateClose()
    {
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        base.InitiateClose();
    }

    public override void Close()
    {
        base.Close();
        Closed?.Invoke();
    }
}

/// <summary>A guest's wardrobe: one booth per costume of the guest, to put on one it owns or buy another.</summary>
public sealed class CostumePopup : CostumeBoothsPopup
{
    /// <summary>Booths in the wardrobe: as many costumes as a guest may have.</summary>
    public const int BoothCount = 4;

    private Label subtitle = null!;

    /// <summary>The guest whose costumes are shown.</summary>
    public CustomerData? currentCustomerData;

    protected override Node Layout()
    {
        var row = Row(gap: 40);
        for (var i = 0; i < BoothCount; i++)
        {
            var booth = CostumeBooth.Create();
            booth.boothIndex = i;
            booth.Node.SetParent(row.Node);
            costumeBooths.Add(booth);
        }
        subtitle = Amount("", 40, 1000, 56).Named("Guest");
        var panel = Panel("Costumes", 1460, 840);
        subtitle.Node.At(Anchor.TopCenter, 0, -118).SetParent(panel.Node);
        row.Node.At(Anchor.BottomCenter, 0, 64).SetParent(panel.Node);
        panel.Node.At(Anchor.Center, 0, -40);
        return panel.Node;
    }

    /// <summary>Opens on a guest: the registry's step after activating the wardrobe.</summary>
    public void Show(CustomerData guest)
    {
        currentCustomerData = guest;
        UpdateCostumeBooths();
    }

    /// <summary>Booth i shows the guest's costume i; booths past the guest's costumes stand empty.</summary>
    public override void UpdateCostumeBooths()
    {
        if (currentCustomerData is not { } guest) return;
        subtitle.Text = guest.CustomerName + "'s wardrobe";
        for (var i = 0; i < costumeBooths.Count; i++)
        {
            var booth = costumeBooths[i];
            booth.currentCustomerData = guest;
            if (i < guest.Costumes.Count) booth.UpdateBooth();
            else booth.SetEmptyBooth();
        }
    }
}

/// <summary>The costume shop: a chosen selection of costumes of various guests, for diamonds.</summary>
public sealed class CostumeSalePopup : CostumeBoothsPopup
{
    private RectLayout content = null!;

    /// <summary>The costumes on sale, one per booth, in booth order.</summary>
    public List<CostumeData> costumeDatas = [];

    public ScrollView List { get; private set; } = null!;

    protected override Node Layout()
    {
        var well = New("Stock", 1620, 560);
        AddWell(well.Node);
        well.Node.AddComponent(new RectClip { CornerRadius = 30 });
        content = RectLayout.Create("Content", well.Node);
        content.AnchorMin = new System.Numerics.Vector2(0, 0.5f);
        content.AnchorMax = new System.Numerics.Vector2(0, 0.5f);
        content.Pivot = new System.Numerics.Vector2(0, 0.5f);
        content.SizeDelta = new System.Numerics.Vector2(0, 520);
        List = well.Node.AddComponent(new ScrollView { Content = content, Vertical = false, Horizontal = true });
        var panel = Panel("Costume Shop", 1780, 820, well.Node);
        panel.Node.At(Anchor.Center, 0, -40);
        return panel.Node;
    }

    /// <summary>Makes a booth for each costume on sale.</summary>
    public void Stock(IEnumerable<CostumeData> costumes)
    {
        foreach (var costume in costumes)
        {
            var booth = CostumeBooth.Create();
            booth.Node.At(Anchor.Left, 30 + (costumeBooths.Count * (CostumeBooth.Width + 36)), -4);
            booth.Node.SetParent(content.Node);
            costumeBooths.Add(booth);
            costumeDatas.Add(costume);
        }
        content.SizeDelta = new System.Numerics.Vector2(30 + (costumeBooths.Count * (CostumeBooth.Width + 36)), 520);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        content.AnchoredPosition = content.AnchoredPosition with { X = 0 };
        UpdateCostumeBooths();
    }

    /// <summary>Booth i shows sale costume i and belongs to the guest who wears it.</summary>
    public override void UpdateCostumeBooths()
    {
        var roster = GuestManager.instance?.guestList ?? [];
        for (var i = 0; i < costumeBooths.Count && i < costumeDatas.Count; i++)
        {
            var booth = costumeBooths[i];
            var costume = costumeDatas[i];
            var owner = roster.LastOrDefault(g => g.customerName == costume.customerName);
            booth.currentCustomerData = owner;
            booth.currentCostume = costume;
            booth.boothIndex = owner is null ? -1 : owner.Costumes.ToList().FindIndex(c => c.costumeID == costume.costumeID);
            booth.UpdateBoothForSale();
        }
    }
}

/// <summary>A costume given as a reward: the guest in it under a turning light, its name, and a button to take it.</summary>
public sealed class CostumeObtainedPopup : Popup
{
    public const float RayHalfTurnSeconds = 5f;

    private Button acceptButton = null!;
    private Image costumeImage = null!;
    private Label costumeNameText = null!;
    private Label guestNameText = null!;
    private Day.Popups.RewardRays rewardRay = null!;
    private Tween? rewardRayTween;

    public Button AcceptButton => acceptButton;

    public Label CostumeName => costumeNameText;

    /// <summary>Closes the quest popup below it and hides the map's quest display: the costume ends the quests.</summary>
    public Action? EndQuests { get; set; }

    protected override float BackdropAlpha => 0.7f;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => acceptButton;

    protected override Node Layout()
    {
        var area = Group("Reward", 600, 440);
        var rays = New("Rays", 760, 760);
        rewardRay = rays.Node.AddComponent(new Day.Popups.RewardRays { Color = Palette.Gold.WithAlpha(150), Count = 14 });
        rays.Node.At(Anchor.Center);
        rays.Node.SetParent(area.Node);
        costumeImage = Picture("", 400, 440).Named("Costume");
        costumeImage.Node.At(Anchor.Center);
        costumeImage.Node.SetParent(area.Node);
        costumeNameText = Heading("", 56, width: 760, height: 80).Named("Costume name");
        guestNameText = Amount("", 34, 700, 48).Named("Guest");
        acceptButton = TextButton("GREAT!", Accept, width: 320, height: 120).Named("AcceptButton");
        var panel = Panel("New Costume", 900, 860, area.Node, costumeNameText.Node, guestNameText.Node, acceptButton.Node);
        panel.Node.At(Anchor.Center, 0, -30);
        return panel.Node;
    }

    protected override void Awake()
    {
        base.Awake();
        rewardRayTween = rewardRay.Node.RotateTo(rewardRay.Node.LocalRotation - 180f, RayHalfTurnSeconds, Ease.Linear).SetLoops(-1).Unscaled().Keep();
    }

    /// <summary>Shows the costume on its guest and its name; the registry calls it before showing the popup.</summary>
    public void SetupCostumeDetails(CostumeData costume)
    {
        var owner = GuestManager.instance?.Find(costume.customerName);
        var picture = owner is null ? null : Guests.GuestLook.Of(owner, costume);
        costumeImage.Sprite = picture;
        costumeImage.Color = picture is null ? SKColors.Transparent : SKColors.White;
        costumeNameText.Text = costume.costumeName;
        guestNameText.Text = "for " + costume.customerName;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        rewardRayTween?.Play();
        Core.Audio.AudioManager.instance?.Play("NewUnlockReward");
    }

    public override void InitiateClose()
    {
        mainCanvas.KillTweens();
        base.InitiateClose();
        EndQuests?.Invoke();
    }

    private void Accept()
    {
        if (IsClosing) return;
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }
}
