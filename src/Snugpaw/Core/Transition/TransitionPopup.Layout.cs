/*
 * Builds the transition's nodes in code: a logo scene and a white panel that covers it. Create
 * runs Build once, filling the fields that OnEnable, AnimateLogo and EndTransition animate.
 * Activating the node later starts a switch.
 */
using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.Transition;

public sealed partial class TransitionPopup
{
    /// <summary>Above every screen and popup.</summary>
    public const int SortingOrder = 500;

    public const string LogoPicture = "logo";

    private Canvas canvas = null!;
    private Node mainCanvas = null!;
    private Image whitePanel = null!;
    private Node gameLogo = null!;

    /// <summary>Makes the transition screen, inactive until a switch shows it.</summary>
    public static TransitionPopup Create()
    {
        var canvas = Screen("Transition", SortingOrder);
        // OnEnable uses mainCanvas and whitePanel, which stay null until Build has run, so the
        // node goes inactive before the component is added.
        canvas.Node.SetActive(false);
        var transition = canvas.Node.AddComponent(new TransitionPopup { canvas = canvas });
        transition.Build();
        return transition;
    }

    private void Build()
    {
        // The glows run from widest and darkest to narrowest and palest, 1600 to 700, so each
        // later one lies over the last.
        mainCanvas = Group("Logo scene", 0, 0,
            Sea(),
            Glow(1600, 1600, new SKColor(0xa6, 0xe6, 0xee)),
            Glow(1100, 1100, new SKColor(0xc8, 0xf1, 0xf4)),
            Glow(700, 700, new SKColor(0xe6, 0xf9, 0xfa)),
            gameLogo = Picture(LogoPicture, 1040, 520).At(Anchor.Center, 0, 20)).Node;
        mainCanvas.Fill();
        mainCanvas.SetParent(Node);
        whitePanel = Backdrop(SKColors.White).Named("White");
        // Parented after the logo scene, so the white draws over the logo and hides the switch.
        whitePanel.Node.SetParent(Node);
    }

    /// <summary>A soft round glow behind the logo: scenery, without outline.</summary>
    private static Node Glow(float width, float height, SKColor color)
    {
        var glow = New("Glow", width, height);
        glow.Node.AddComponent(new Shape { Form = ShapeKind.Ellipse, Color = color, RaycastTarget = false });
        return glow.Node.At(Anchor.Center);
    }
}
