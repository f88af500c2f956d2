using System.Numerics;

namespace Snugpaw.Engine.Ui;

/// <summary>A value picked along a track by pressing or dragging; a fill grows to the knob.</summary>
/// <remarks>The fill's rectangle is stretched from the track's left edge to the value, the knob is anchored at the
/// value; both are set whenever the value changes.</remarks>
public sealed class Slider : UiBehaviour, IPointerHandler, IDragHandler
{
    private float value;

    /// <summary>Raised with the new value when the player changes it.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The rectangle stretched from the left edge to the value.</summary>
    public RectLayout? Fill { get; set; }

    /// <summary>The rectangle anchored at the value.</summary>
    public RectLayout? Knob { get; set; }

    /// <summary>Room kept at both ends of the track so that the knob stays on it, in canvas pixels.</summary>
    public float EndInset { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: false);
    }

    /// <summary>The value as a fraction of the range, from 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    bool IDragHandler.DragsAtOnce => true;

    /// <summary>Sets the value as the player would, raising <see cref="ValueChanged"/> when it changes.</summary>
    public void SetFromPlayer(float newValue) => Set(newValue, notify: true);

    void IPointerHandler.OnPointerDown(PointerEvent e) => Follow(e);

    void IDragHandler.OnDrag(PointerEvent e) => Follow(e);

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Follow(PointerEvent e)
    {
        if (!IsInteractable) return;
        var local = e.LocalPosition(Node);
        var r = Rect.LocalRect;
        var left = r.Left + EndInset;
        var span = r.Width - (2f * EndInset);
        var t = span > 0 ? Math.Clamp((local.X - left) / span, 0f, 1f) : 0f;
        Set(MinValue + (t * (MaxValue - MinValue)), notify: true);
    }

    private void Set(float newValue, bool notify)
    {
        var v = Math.Clamp(newValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        Refresh();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    private void Refresh()
    {
        var t = Normalized;
        var width = Node is null ? 0f : Rect.Width;
        var fraction = width > 0 ? (EndInset + (t * (width - (2f * EndInset)))) / width : t;
        if (Fill is not null)
        {
            Fill.AnchorMin = new Vector2(0f, Fill.AnchorMin.Y);
            Fill.AnchorMax = new Vector2(fraction, Fill.AnchorMax.Y);
        }
        if (Knob is not null)
        {
            Knob.AnchorMin = new Vector2(fraction, Knob.AnchorMin.Y);
            Knob.AnchorMax = new Vector2(fraction, Knob.AnchorMax.Y);
        }
    }
}
