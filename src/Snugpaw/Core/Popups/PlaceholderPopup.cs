using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Core.Popups;

/// <summary>How a feature's popup differs from the frame: its backdrop, clock and motion, whether it is stacked,
/// what the back key may do to it, and whether it lowers the coin and diamond displays when it closes.</summary>
public sealed record PopupTraits
{
    public float BackdropAlpha { get; init; } = 0.6f;

    public PopupClock Clock { get; init; } = PopupClock.Unscaled;

    /// <summary>The settle follows the grow at once (the popups on the game clock).</summary>
    public bool SettleFollowsGrow { get; init; }

    /// <summary>The panel grows straight to its size, without growing past it.</summary>
    public bool OpensStraight { get; init; }

    /// <summary>The closing leaves the buttons as they are.</summary>
    public bool ClosingKeepsButtons { get; init; }

    /// <summary>The backdrop carries a button that closes the popup like its dismiss button.</summary>
    public bool BackdropButton { get; init; }

    public bool Stacked { get; init; } = true;

    /// <summary>Whether the back key closes it (its dismiss button must be on).</summary>
    public bool BackKey { get; init; } = true;

    /// <summary>Whether the back key closes it only when it is the top of the stack.</summary>
    public bool BackKeyNeedsTop { get; init; } = true;

    /// <summary>Its final close step lowers the coin and diamond displays again.</summary>
    public bool LowersDisplays { get; init; }

    /// <summary>The sorting order it opens at when no popup is open (each open popup adds one).</summary>
    public int SortingOrder { get; init; } = Popup.DefaultSortingOrder;
}

/// <summary>A feature's plain popup: a friendly panel with the feature's name on its ribbon, its icon and what it
/// was opened on (a guest, an island), in the frame, with the traits the registry and the back key give the
/// feature.</summary>
/// <remarks>It may stand inside the object that holds a feature's saved state (the shop, the lucky wheel): opening
/// that object opens the frame, and the final close step puts the object away again.</remarks>
public sealed partial class PlaceholderPopup : Popup
{
    private PopupTraits traits = new();

    /// <summary>Runs as the popup opens, after the frame's opening has started.</summary>
    public event Action? Opened;

    /// <summary>Runs when the closing starts.</summary>
    public event Action? Closing;

    /// <summary>Runs at the end of the final close step (the display order, a badge refresh, an event).</summary>
    public event Action? Closed;

    /// <summary>The object the registry shows and hides: the holder of the feature's state, else the popup.</summary>
    public Node Object => holder ?? Node;

    private Node? holder;

    protected override float BackdropAlpha => traits.BackdropAlpha;

    protected override PopupClock AnimationClock => traits.Clock;

    protected override bool SettleFollowsGrow => traits.SettleFollowsGrow;

    protected override bool IsStacked => traits.Stacked;

    protected override Button? DismissButton => traits.BackKey ? closeButton : null;

    protected override bool BackKeyNeedsTop => traits.BackKeyNeedsTop;

    protected override bool OpensStraight => traits.OpensStraight;

    protected override bool ClosingKeepsButtons => traits.ClosingKeepsButtons;

    protected override bool BackKeyAllowed => BackKeyAllowedWhen?.Invoke() ?? true;

    /// <summary>When set, the back key closes the popup only while this holds (besides its dismiss button being on).</summary>
    public Func<bool>? BackKeyAllowedWhen { get; set; }

    public PopupTraits Traits => traits;

    /// <summary>Makes a feature's popup under a screen, or inside the (inactive) object that holds the feature's
    /// state.</summary>
    public static PlaceholderPopup Create(Node parent, PopupStack stack, string title, string icon, PopupTraits? traits = null, bool insideHolder = false)
    {
        var popup = Create<PlaceholderPopup>(parent, stack);
        popup.traits = traits ?? new PopupTraits();
        if (popup.traits.BackdropButton) popup.AddBackdropButton();
        popup.Describe(title, icon);
        if (insideHolder)
        {
            popup.holder = parent;
            popup.Node.SetActive(true);
        }
        return popup;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Opened?.Invoke();
    }

    public override void InitiateClose()
    {
        base.InitiateClose();
        Closing?.Invoke();
    }

    public override void Close()
    {
        base.Close();
        // The frame stays switched on inside its holder, so that the holder's next activation opens it again.
        if (holder is not null)
        {
            holder.SetActive(false);
            Node.SetActive(true);
        }
        Closed?.Invoke();
    }
}
