using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Ui;

/// <summary>A control that is clicked: pressed and released over it. It looks hovered, pressed and switched off.</summary>
/// <remarks>Hovered and pressed, it grows or shrinks a little about its pivot, apart from the node's own scale.</remarks>
public sealed class Button : UiBehaviour, IPointerHandler
{
    private bool interactable = true;
    private bool keepLook;
    private bool hovered;
    private bool pressed;
    private bool pressAccepted;
    private Sprite? normalSprite;
    private (bool Off, bool Pressed, bool Hovered)? shown;

    /// <summary>Plays the click sound of a button; the game's audio sets it.</summary>
    public static Action<Button>? ClickSound { get; set; }

    /// <summary>Raised when the button is clicked.</summary>
    public event Action? Clicked;

    /// <summary>Whether a click plays the click sound.</summary>
    public bool PlaysClickSound { get; set; } = true;

    /// <summary>Whether the button reacts; a switched-off button also looks it.</summary>
    public bool Interactable
    {
        get => interactable;
        set => SetInteractable(value);
    }

    /// <summary>True when the button would react to a click now: on, under groups that allow it, and active.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    /// <summary>The picture shown while switched off, in place of the target image's own.</summary>
    public Sprite? DisabledSprite { get; set; }

    public SKColor PressedTint { get; set; } = new(222, 222, 222);

    public SKColor DisabledTint { get; set; } = new(205, 205, 205);

    public float PressedScale { get; set; } = 0.93f;

    public float HoverScale { get; set; } = 1.04f;

    /// <summary>True while the pointer holds the button down.</summary>
    public bool IsPressed => pressed;

    public bool IsHovered => hovered;

    /// <summary>Switches the button on or off; with <paramref name="keepLook"/> it stops reacting without greying,
    /// as a popup's buttons do while it opens and closes.</summary>
    public void SetInteractable(bool value, bool keepLook = false)
    {
        interactable = value;
        this.keepLook = !value && keepLook;
        if (!value) pressAccepted = false;
        RefreshLook();
    }

    /// <summary>Clicks the button from code, as the pointer would (nothing happens while it is switched off).</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        if (PlaysClickSound) ClickSound?.Invoke(this);
        Clicked?.Invoke();
    }

    void IPointerHandler.OnPointerDown(PointerEvent e)
    {
        pressAccepted = IsInteractable;
        pressed = pressAccepted;
        RefreshLook();
    }

    void IPointerHandler.OnPointerUp(PointerEvent e)
    {
        pressed = false;
        RefreshLook();
    }

    void IPointerHandler.OnClick(PointerEvent e)
    {
        if (!pressAccepted) return;
        pressAccepted = false;
        Click();
    }

    void IPointerHandler.OnPointerEnter(PointerEvent e)
    {
        hovered = true;
        RefreshLook();
    }

    void IPointerHandler.OnPointerExit(PointerEvent e)
    {
        hovered = false;
        RefreshLook();
    }

    protected override void OnEnable() => RefreshLook();

    protected override void LateUpdate() => RefreshLook();

    protected override void OnDisable()
    {
        hovered = false;
        pressed = false;
        pressAccepted = false;
        RefreshLook();
    }

    private void RefreshLook()
    {
        if (Node is null) return;
        var on = interactable && CanvasGroup.AllowsInteraction(Node);
        var state = (Off: !on && !keepLook, Pressed: on && pressed, Hovered: on && hovered && !pressed);
        if (shown == state) return;
        shown = state;

        var tint = state.Off ? DisabledTint : state.Pressed ? PressedTint : SKColors.White;
        TintGraphics(Node, tint);

        if (Node.GetComponent<Image>() is { } image && DisabledSprite is not null)
        {
            if (state.Off && image.Sprite != DisabledSprite)
            {
                normalSprite = image.Sprite;
                image.Sprite = DisabledSprite;
            }
            else if (!state.Off && image.Sprite == DisabledSprite)
            {
                image.Sprite = normalSprite;
            }
        }

        // The look's scale works apart from the node's own, so the game's scale and its animations stay as set.
        Node.LookScale = state.Pressed ? PressedScale : state.Hovered ? HoverScale : 1f;
    }

    /// <summary>Tints the graphics of this button, but not those of a button inside it.</summary>
    private void TintGraphics(Node node, SKColor tint)
    {
        foreach (var c in node.ComponentList)
            if (c is Graphic g) g.StateTint = tint;
        foreach (var child in node.ChildList)
            if (child.GetComponent<Button>() is null) TintGraphics(child, tint);
    }
}
