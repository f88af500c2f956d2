/*
 * Builds the interface kit's slider, scrolling list, list row and counter as node trees made in
 * code. The builders make a root rectangle, hang child rectangles or widgets on it, and draw most
 * surfaces with a picture when the art folder has one, or else with a shape. ScrollList and
 * ListRow are made to work together: the row leaves its width open and the list's stack supplies
 * it. The finished component goes back to the caller, who places it.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Ui;

public static partial class Widgets
{
    /// <summary>A slider: a framed track, a fill up to the value and a knob to drag.</summary>
    public static Slider Slider(float width, float value, Action<float> onChange)
    {
        // The knob takes the full 84; the 48 track is centred in it, leaving 18 above and below.
        const float height = 84f;
        const float trackHeight = 48f;
        const float fillHeight = 30f;
        var rect = New("Slider", width, height);
        // Catches the pointer a little above and below the track.
        rect.Node.AddComponent(new Image { Color = SKColors.Transparent });

        // Track, fill and knob are added in this order so that the later ones lie over the
        // earlier.
        var track = RectLayout.Create("Track", rect.Node);
        track.AnchorMin = new Vector2(0, 0.5f);
        track.AnchorMax = new Vector2(1, 0.5f);
        track.SizeDelta = new Vector2(0, trackHeight);
        if (UiArt.Find(UiArt.BarFrame) is { } frame) track.Node.AddComponent(Sliced(frame, trackHeight));
        else track.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = new SKColor(0xe8, 0xd2, 0xac), OutlineWidth = OutlineWidth });

        var fill = RectLayout.Create("Fill", rect.Node);
        fill.AnchorMin = new Vector2(0, 0.5f);
        fill.AnchorMax = new Vector2(0, 0.5f);
        fill.Pivot = new Vector2(0, 0.5f);
        fill.SizeDelta = new Vector2(0, fillHeight);
        // The 9 is (48 - 30) / 2, so the fill keeps the same gap to the track's left end as above
        // and below it; -15 centres it on the middle line.
        fill.OffsetMin = new Vector2(9, -fillHeight / 2f);
        if (UiArt.Find(UiArt.BarFill) is { } bar) fill.Node.AddComponent(Sliced(bar, fillHeight));
        else fill.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Teal, Shade = Palette.ShadeOf(Palette.Teal), ShadeDepth = 6 });

        var knob = RectLayout.Create("Knob", rect.Node).Place(new Vector2(0, 0.5f), new Vector2(height, height), pivot: Anchor.Center);
        if (UiArt.Find(UiArt.SliderKnob) is { } knobArt) knob.Node.AddComponent(new Image { Sprite = knobArt, PreserveAspect = true });
        else knob.Node.AddComponent(new Shape { Form = ShapeKind.Ellipse, Color = Palette.Gold, Shade = Palette.ShadeOf(Palette.Gold), ShadeDepth = 8, OutlineWidth = OutlineWidth, Highlight = true });

        // Fill and knob are handed over before the value is set, so the slider already has the
        // parts that show it. EndInset comes to 33.6 here.
        var slider = rect.Node.AddComponent(new Slider { Fill = fill, Knob = knob, EndInset = height * 0.4f });
        // The value goes in before onChange is attached, so setting the starting value isn't
        // reported to the caller as a change.
        slider.Value = value;
        slider.ValueChanged += onChange;
        return slider;
    }

    /// <summary>A scrolling list in a sunken well: rows one under another, as wide as the list, dragged or wheeled.</summary>
    public static ScrollView ScrollList(float width, float height, float gap, params Node[] rows)
    {
        var rect = New("List", width, height);
        AddWell(rect.Node);
        rect.Node.AddComponent(new RectClip { CornerRadius = 30 });
        // Anchored and pivoted at the top edge, so the content grows downwards as rows add height.
        // Its width follows the list through the anchors, which is why FitBreadth is off below.
        var content = RectLayout.Create("Content", rect.Node);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.Node.AddComponent(new StackLayout
        {
            Axis = StackAxis.Vertical,
            Gap = gap,
            Padding = (22, 22, 22, 22),
            Align = StackAlign.Stretch,
            Justify = StackAlign.Start,
            FitBreadth = false,
        });
        Add(content.Node, rows);
        return rect.Node.AddComponent(new ScrollView { Content = content });
    }

    /// <summary>A row of a list: a paper card of a height, as wide as its list, its children left to right.</summary>
    public static StackLayout ListRow(float height, params Node[] children)
    {
        // The width of 0 is a placeholder: a row needs a parent that stretches it, as ScrollList's
        // stack does. With both fits off, the row keeps that width and its given height whatever
        // its children measure.
        var rect = New("ListRow", 0, height);
        rect.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 26, OutlineWidth = 5, OutlineColor = Palette.CreamShade, RaycastTarget = false });
        var row = rect.Node.AddComponent(new StackLayout
        {
            Axis = StackAxis.Horizontal,
            Gap = 24,
            Padding = (20, 0, 20, 0),
            Justify = StackAlign.Start,
            FitLength = false,
            FitBreadth = false,
        });
        Add(rect.Node, children);
        return row;
    }

    /// <summary>A currency counter: a pill holding an amount, its icon over the left end.</summary>
    public static RectLayout Counter(string icon, string amount, out Label amountLabel, float width = 300)
    {
        const float height = 84f;
        const float iconSize = 104f;
        var rect = New(NameOf(icon) + "Counter", width, height);
        // The pill starts at 46.8, behind the icon, and is 84 - 4 - 4 = 76 high, the same height
        // passed to Sliced below; change them together.
        var pill = RectLayout.Create("Pill", rect.Node).Stretch(left: iconSize * 0.45f, bottom: 4, right: 0, top: 4);
        if (UiArt.Find(UiArt.CounterPill) is { } art) pill.Node.AddComponent(Sliced(art, height - 8, raycastTarget: false));
        else pill.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Paper, OutlineWidth = OutlineWidth, Shade = Palette.Cream, ShadeDepth = 8, RaycastTarget = false });

        // The zero size doesn't matter, as Fill sets the box: from 93.6, about where the icon ends
        // (-8 + 104 = 96), to 22 short of the right edge.
        amountLabel = Amount(amount, 46, 0, 0);
        amountLabel.Node.Fill(left: iconSize * 0.9f, bottom: 8, right: 22, top: 4);
        amountLabel.Node.SetParent(rect.Node);

        var picture = Icon(icon, iconSize).Named("Icon");
        picture.Node.At(Anchor.Left, -8, 0);
        picture.Node.SetParent(rect.Node);
        return rect;
    }
}
