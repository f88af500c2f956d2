using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.Popups;

/// <summary>Which clock a popup's frame animates on.</summary>
public enum PopupClock
{
    /// <summary>Real time: the popup opens and closes while the game is paused.</summary>
    Unscaled,

    /// <summary>Game time: the popup stands still while the time scale is 0.</summary>
    Game,
}

/// <summary>The frame every popup shares: a dimming backdrop, the panel that grows in and shrinks away, buttons that
/// come on once it has opened, a close button, and the back key that closes the top popup.</summary>
/// <remarks>
/// A popup is a node that stays inactive until shown. Its subclass says how it looks in <see cref="Layout"/> (a
/// <c>.Layout.cs</c> file), and how it differs from the frame by overriding the few members below. Opening runs
/// when the node becomes active, inside the activation call.
/// </remarks>
public abstract class Popup : Component
{
    /// <summary>The panel grows past its size, then settles.</summary>
    public const float GrowScale = 1.03f;

    public const float GrowSeconds = 0.21f;

    public const float SettleSeconds = 0.035f;

    public const float BackdropInSeconds = 0.3f;

    public const float PanelFadeInSeconds = 0.1f;

    public const float BackdropOutSeconds = 0.55f;

    public const float ShrinkSeconds = 0.25f;

    public const float PanelFadeOutSeconds = 0.25f;

    /// <summary>A popup that opens straight, without the grow past its size, reaches it in this long.</summary>
    public const float StraightOpenSeconds = 0.25f;

    /// <summary>Sorting order of a popup's canvas: above the screens it covers.</summary>
    public const int DefaultSortingOrder = 100;

    private readonly List<Tween> running = [];

    /// <summary>The popup's panel: it is scaled, and faded through <see cref="panelGroup"/>.</summary>
    protected Node mainCanvas = null!;

    /// <summary>Fades the panel.</summary>
    protected CanvasGroup panelGroup = null!;

    /// <summary>The full-screen dimming behind the panel; it catches the pointer so nothing below is touched.</summary>
    protected Image darkPanel = null!;

    /// <summary>The button on the backdrop, for popups that close when the player taps beside the panel.</summary>
    protected Button? darkPanelButton;

    /// <summary>The close button on the panel's top right corner, unless the popup has none.</summary>
    protected Button? closeButton;

    /// <summary>Whether the platform has a back key (the desktop's Escape counts).</summary>
    public static bool PlatformHasBackKey { get; set; } = true;

    /// <summary>The stack of open popups; the game's state owns it.</summary>
    public PopupStack? Stack { get; set; }

    /// <summary>What the close button and the backdrop's button do; the game's popup operations set it (to close
    /// with a sound). By default they start the closing animation.</summary>
    public Action? CloseRequested { get; set; }

    /// <summary>True from the start of the opening until the buttons come on.</summary>
    public bool IsOpening { get; protected set; }

    /// <summary>True from the start of the closing until the popup is put away.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>The backdrop's alpha once open.</summary>
    protected virtual float BackdropAlpha => 0.6f;

    protected virtual PopupClock AnimationClock => PopupClock.Unscaled;

    /// <summary>When true the settle follows the grow at once and the buttons come on after both (0.245 s); the
    /// backdrop and the panel's fade run on beside them.</summary>
    protected virtual bool SettleFollowsGrow => false;

    /// <summary>When true the closing leaves the buttons as they are.</summary>
    protected virtual bool ClosingKeepsButtons => false;

    /// <summary>Whether the back key may close the popup now, besides its dismiss button being on.</summary>
    protected virtual bool BackKeyAllowed => true;

    /// <summary>Whether the popup goes on the stack (a popup that is not stacked leaves it alone both ways).</summary>
    protected virtual bool IsStacked => true;

    protected virtual bool HasCloseButton => true;

    /// <summary>Whether the backdrop carries a button, which closes the popup like its dismiss button.</summary>
    protected virtual bool BackdropCloses => false;

    /// <summary>The button that must be on for the back key to work; none means the back key does nothing.</summary>
    protected virtual Button? DismissButton => closeButton;

    /// <summary>Whether the back key closes this popup only when it is the top of the stack.</summary>
    protected virtual bool BackKeyNeedsTop => true;

    protected virtual int SortingOrder => DefaultSortingOrder;

    /// <summary>The sorting order the popup's canvas is made with, from which the registry stacks it.</summary>
    public int BaseSortingOrder => SortingOrder;

    /// <summary>The close button, for tests and for the game's operations.</summary>
    public Button? CloseButton => closeButton;

    /// <summary>The backdrop's button, for the popups whose backdrop has one.</summary>
    public Button? BackdropButton => darkPanelButton;

    /// <summary>The node returned by <see cref="Layout"/>.</summary>
    public Node Panel => mainCanvas;

    /// <summary>Makes a popup of a kind under a parent (a screen's canvas), built and inactive until opened.</summary>
    public static T Create<T>(Node parent, PopupStack? stack = null) where T : Popup, new()
    {
        var root = RectLayout.Create(typeof(T).Name);
        root.Stretch();
        root.Node.SetActive(false);
        var popup = root.Node.AddComponent(new T { Stack = stack });
        popup.Build();
        root.Node.SetParent(parent);
        return popup;
    }

    /// <summary>Shows the popup and, when it is stacked, pushes it.</summary>
    public void Open()
    {
        Node.SetActive(true);
        if (IsStacked) Stack?.Push(Node);
    }

    /// <summary>Switches every button of the popup off, the backdrop's included, without greying them.</summary>
    public void DisableAllButtons()
    {
        foreach (var button in Node.GetComponentsInChildren<Button>(includeInactive: true))
            button.SetInteractable(false, keepLook: true);
    }

    /// <summary>Switches every button of the popup on.</summary>
    public void EnableAllButtons()
    {
        IsOpening = false;
        foreach (var button in Node.GetComponentsInChildren<Button>(includeInactive: true))
            button.Interactable = true;
    }

    /// <summary>Marks the opening as over, for a popup whose opening ends in its own switch of its buttons.</summary>
    protected void EndOpening() => IsOpening = false;

    /// <summary>Starts the closing animation; <see cref="Close"/> follows when the panel has faded.</summary>
    public virtual void InitiateClose()
    {
        if (!ClosingKeepsButtons) DisableAllButtons();
        StopAnimations();
        IsOpening = false;
        IsClosing = true;
        var fade = panelGroup.FadeTo(0f, PanelFadeOutSeconds).OnComplete(Close);
        Keep(darkPanel.ColorTo(new SKColor(0, 0, 0, 0), BackdropOutSeconds)
            .With(mainCanvas.ScaleTo(0f, ShrinkSeconds, Ease.OutCubic))
            .With(fade));
    }

    /// <summary>The final close step: puts the popup away (the backdrop with it) and takes its entry off the
    /// stack. Popups add their own steps by overriding it.</summary>
    public virtual void Close()
    {
        IsClosing = false;
        Node.SetActive(false);
        // Its own entry, wherever it stands: one that opens the next popup as it closes (an island's unlock, its
        // celebration) must not take the newcomer's entry with it.
        if (IsStacked) Stack?.Remove(Node);
    }

    /// <summary>Builds the panel: the popup's own look, written with the widget kit.</summary>
    protected abstract Node Layout();

    /// <summary>Brings the popup's contents up to date as it opens.</summary>
    protected virtual void Refresh() { }

    /// <summary>Plays the opening; a popup with an animation of its own overrides it.</summary>
    protected virtual void PlayOpening()
    {
        var shown = new SKColor(0, 0, 0, (byte)MathF.Round(BackdropAlpha * 255f));
        if (SettleFollowsGrow)
        {
            Keep(mainCanvas.ScaleTo(GrowScale, GrowSeconds, Ease.OutCubic)
                .Then(mainCanvas.ScaleTo(1f, SettleSeconds))
                .OnComplete(OpeningEnded));
            Keep(darkPanel.ColorTo(shown, BackdropInSeconds));
            Keep(panelGroup.FadeTo(1f, PanelFadeInSeconds));
            return;
        }
        Keep(mainCanvas.ScaleTo(GrowScale, GrowSeconds, Ease.OutCubic)
            .With(darkPanel.ColorTo(shown, BackdropInSeconds))
            .With(panelGroup.FadeTo(1f, PanelFadeInSeconds))
            .Then(mainCanvas.ScaleTo(1f, SettleSeconds))
            .OnComplete(OpeningEnded));
    }

    /// <summary>The end of the opening: the buttons come on. A popup whose controls follow rules of their own
    /// overrides it; it ends the opening by clearing <see cref="IsOpening"/> itself or through the base.</summary>
    protected virtual void OpeningEnded() => EnableAllButtons();

    protected override void OnEnable()
    {
        StopAnimations();
        IsClosing = false;
        IsOpening = true;
        mainCanvas.LocalScale = Vector2.Zero;
        DisableAllButtons();
        PlayOpening();
        Refresh();
    }

    protected override void Update()
    {
        if (!PlatformHasBackKey || !World.Input.BackPressed || IsClosing) return;
        if (DismissButton is not { Interactable: true } || !BackKeyAllowed) return;
        if (BackKeyNeedsTop && (Stack?.Top is not { } top || top != Node)) return;
        InitiateClose();
    }

    private void Build()
    {
        var root = Node;
        root.AddComponent(new Canvas { SortingOrder = SortingOrder, OverrideSorting = true });

        darkPanel = Backdrop(new SKColor(0, 0, 0, 0)).Named("DarkPanel");
        darkPanel.Node.SetParent(root);
        if (BackdropCloses) AddBackdropButton();

        mainCanvas = Layout();
        mainCanvas.SetParent(root);
        panelGroup = mainCanvas.GetComponent<CanvasGroup>() ?? mainCanvas.AddComponent<CanvasGroup>();

        if (HasCloseButton)
        {
            closeButton = IconButton(UiArt.Close, RequestClose, size: 116, color: ButtonColor.Coral).Named("CloseButton");
            // Centred a little inside the corner, so that it overlaps the frame's edge.
            closeButton.Node.At(Anchor.TopRight, -24, -24);
            closeButton.Rect.Pivot = Anchor.Center;
            closeButton.Node.SetParent(mainCanvas);
        }
    }

    /// <summary>Gives the backdrop its button: a tap beside the panel closes the popup like its dismiss button.</summary>
    private void AddBackdropButton()
    {
        darkPanelButton = darkPanel.Node.AddComponent(new Button { PressedScale = 1f, HoverScale = 1f, PlaysClickSound = false });
        darkPanelButton.Clicked += RequestClose;
    }

    private void RequestClose()
    {
        // A popup that keeps its buttons while it closes is already on its way.
        if (IsClosing) return;
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }

    private void Keep(Tween tween)
    {
        if (AnimationClock == PopupClock.Unscaled) tween.Unscaled();
        running.Add(tween);
    }

    private void StopAnimations()
    {
        foreach (var tween in running) tween.Kill();
        running.Clear();
    }
}
