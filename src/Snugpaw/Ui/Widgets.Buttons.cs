using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Ui;

public static partial class Widgets
{
    /// <summary>A wide button with a caption that says what it does.</summary>
    public static Button TextButton(string caption, Action onClick, float width = 320, float height = 120, ButtonColor color = ButtonColor.Go)
    {
        var rect = New(caption + "Button", width, height);
        var offArt = ButtonFace(rect.Node, UiArt.Button(color), UiArt.ButtonOff, ShapeKind.Pill, ColorOf(color), height);
        var label = Heading(caption, Math.Min(56f, height * 0.42f)).Named("Caption");
        label.SizeToText = false;
        // The art's face sits above its shade band: the caption centres on the face.
        label.Node.Fill(left: height * 0.3f, bottom: height * 0.16f, right: height * 0.3f, top: height * 0.06f);
        label.Node.SetParent(rect.Node);
        return MakeButton(rect.Node, offArt, onClick);
    }

    /// <summary>A wide button that plays a rewarded ad: the ad's screen at its left, then what the ad pays.</summary>
    public static Button AdButton(string caption, Action onClick, float width = 300, float height = 116, ButtonColor color = ButtonColor.Gold)
    {
        var button = TextButton(caption, onClick, width, height, color);
        var label = button.Node.Find("Caption")!.GetComponent<RectLayout>()!;
        label.Stretch(left: 100, bottom: 18, right: 28, top: 7);
        var icon = Icon(Content.GameArt.Icons.Ad, 78).Named("AdIcon");
        icon.Node.At(Anchor.Left, 24, 6);
        icon.Node.SetParent(button.Node);
        return button;
    }

    /// <summary>A wide button with a picture at its left and a caption beside it, which together say what it
    /// does.</summary>
    public static Button PictureTextButton(string icon, string caption, Action onClick, float width = 320, float height = 120, ButtonColor color = ButtonColor.Go)
    {
        var button = TextButton(caption, onClick, width, height, color);
        var side = height * 0.62f;
        button.Node.Find("Caption")!.GetComponent<RectLayout>()!
            .Stretch(left: (height * 0.2f) + side, bottom: height * 0.16f, right: height * 0.24f, top: height * 0.06f);
        var picture = Icon(icon, side).Named("Icon");
        picture.Node.At(Anchor.Left, height * 0.18f, height * 0.05f);
        picture.Node.SetParent(button.Node);
        return button;
    }

    /// <summary>A round button with an icon that says what it does.</summary>
    public static Button IconButton(string icon, Action onClick, float size = 130, ButtonColor color = ButtonColor.Teal)
    {
        var rect = New(NameOf(icon) + "Button", size, size);
        var offArt = ButtonFace(rect.Node, UiArt.RoundButton(color), UiArt.RoundButtonOff, ShapeKind.Ellipse, ColorOf(color), size);
        var picture = Icon(icon, size * 0.6f).Named("Icon");
        picture.Node.At(Anchor.Center, 0, size * 0.03f);
        picture.Node.SetParent(rect.Node);
        return MakeButton(rect.Node, offArt, onClick);
    }

    /// <summary>Shows another icon on an icon button (a switch turned on or off).</summary>
    public static void SetIcon(this Button button, string icon)
    {
        var holder = button.Node.Find("Icon");
        if (holder?.GetComponent<Image>() is not { } image) return;
        var art = UiArt.Find(icon);
        if (art is null) return;
        image.Sprite = art;
        image.Color = SKColors.White;
        holder.Find("Missing")?.Destroy();
    }

    private static Button MakeButton(Node node, Engine.Graphics.Sprite? offArt, Action onClick)
    {
        var button = node.AddComponent(new Button { DisabledSprite = offArt });
        button.Clicked += onClick;
        return button;
    }

    /// <summary>Gives a button its face: its picture, or a drawn shape of its colour; hands back the picture shown
    /// while switched off, if there is one.</summary>
    private static Engine.Graphics.Sprite? ButtonFace(Node node, string art, string offArt, ShapeKind form, SKColor color, float height)
    {
        var sprite = UiArt.Find(art);
        if (sprite is not null)
        {
            // A round button scales whole; a wide one stretches between end caps of its height.
            node.AddComponent(form == ShapeKind.Ellipse ? new Image { Sprite = sprite, PreserveAspect = true } : Sliced(sprite, height));
            return UiArt.Find(offArt);
        }
        node.AddComponent(new Shape
        {
            Form = form,
            Color = color,
            Shade = Palette.ShadeOf(color),
            ShadeDepth = 10,
            OutlineWidth = OutlineWidth,
            OutlineColor = Palette.Ink,
            Highlight = true,
        });
        return null;
    }

    private static SKColor ColorOf(ButtonColor color) => color switch
    {
        ButtonColor.Go => Palette.Go,
        ButtonColor.Teal => Palette.Teal,
        ButtonColor.Coral => Palette.Coral,
        ButtonColor.Gold => Palette.Gold,
        _ => Palette.Cream,
    };
}
