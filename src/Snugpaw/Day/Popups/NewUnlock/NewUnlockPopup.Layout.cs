/*
 * Builds the unlock popup's widgets and keeps them in fields for the rest of the class. Layout
 * must have set rewardRay by the time Awake's base call returns, because Awake then starts turning
 * its node. Texts, picture and disc colour are starting values until UpdateUnlockInfo fills them
 * from the milestone, calling ShowAsGuest to size the picture. The button leads to Accept, which
 * starts the close.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Day.Popups.NewUnlock;

public sealed partial class NewUnlockPopup
{
    /// <summary>The disc behind the reward: teal for something new in the kitchen, gold for a gift.</summary>
    internal static readonly SKColor[] PanelColours = [Palette.Teal, Palette.Gold];

    private const float PictureSize = 290f;
    private const float GuestPictureSize = 330f;

    private RectLayout pictureBox = null!;

    protected override Node Layout()
    {
        var panel = Panel("Day", 900, 760,
            Group("Unlock", 0, 0,
                (unlockTypeText = Heading("", 58, width: 760, height: 84)).At(Anchor.TopCenter, 0, -6),
                Reward().At(Anchor.Center, 0, 36),
                NamePlate().At(Anchor.BottomCenter, 0, 150),
                (acceptButton = TextButton("GREAT!", Accept, width: 320, height: 120)).At(Anchor.BottomCenter, 0, 0)).Fill());
        // The panel makes its own ribbon title, so the label is looked up by node names; renaming
        // either node breaks this.
        dayText = panel.Node.Find("Ribbon")!.Find("Title")!.GetComponent<Label>()!;
        panel.Node.Find("Body")!.GetComponent<RectLayout>()!.Stretch(left: 60, bottom: 54, right: 60, top: 100);
        return panel.Node;
    }

    private RectLayout Reward()
    {
        // Rays, disc, picture and glow are attached in this order to keep the rays behind the
        // reward. At 620 square the rays reach 100 past the area's sides and 120 past its top and
        // bottom.
        var area = Group("Reward", 420, 380);
        var rays = New("Rays", 620, 620);
        rewardRay = rays.Node.AddComponent(new RewardRays { Color = Palette.Gold.WithAlpha(150), Count = 14 });
        rays.Node.At(Anchor.Center);
        rays.Node.SetParent(area.Node);

        var disc = New("Back panel", 300, 300);
        backPanels.Add(disc.Node.AddComponent(new Shape
        {
            Form = ShapeKind.Ellipse,
            Color = PanelColours[0],
            Shade = Palette.ShadeOf(PanelColours[0]),
            ShadeDepth = 12,
            OutlineWidth = OutlineWidth,
            Highlight = true,
            RaycastTarget = false,
        }));
        disc.Node.At(Anchor.Center);
        disc.Node.SetParent(area.Node);

        // The image fills this box, so ShowAsGuest only has to resize and move the box.
        pictureBox = Group("Picture", PictureSize, PictureSize);
        unlockImage = Picture("", PictureSize, PictureSize);
        unlockImage.Node.Fill();
        unlockImage.Node.SetParent(pictureBox.Node);
        pictureBox.Node.At(Anchor.Center, 0, 6);
        pictureBox.Node.SetParent(area.Node);

        var glow = new Node("Glow", area.Node);
        // Refresh starts the stars and InitiateClose stops them, hence no play on enable.
        rewardGlowParticle = glow.AddComponent(new ParticleSystem
        {
            Sprite = UiArt.Find("icons/star"),
            PlayOnEnable = false,
            Unscaled = true,
            Rate = 9f,
            Burst = 6,
            EmitArea = new Vector2(360f, 300f),
            Angle = 90f,
            Spread = 120f,
            Speed = (16f, 50f),
            Lifetime = (0.9f, 1.6f),
            Size = (34f, 0f),
            Spin = 90f,
            StartColor = SKColors.White,
            EndColor = SKColors.White.WithAlpha(0),
        });
        return area;
    }

    private RectLayout NamePlate()
    {
        var plate = New("Name plate", 560, 96);
        if (UiArt.Find("ui/name-plate") is { } art) plate.Node.AddComponent(Sliced(art, 96, raycastTarget: false));
        else plate.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Teal, OutlineWidth = OutlineWidth, RaycastTarget = false });
        unlockNameText = Heading("", 50);
        // Keeps the label at the size its margins give, 480 by 70 inside the 560 by 96 plate,
        // whatever the name's length.
        unlockNameText.SizeToText = false;
        unlockNameText.Node.Fill(left: 40, bottom: 18, right: 40, top: 8);
        unlockNameText.Node.SetParent(plate.Node);
        return plate;
    }

    /// <summary>A guest stands a little larger than a sticker, over its disc.</summary>
    private void ShowAsGuest(bool guest)
    {
        // Both branches set size and height, so a guest's values don't linger for the next
        // milestone. The guest's extra 40 goes mostly upwards: the top edge rises from 151 to 185,
        // the bottom only drops from -139 to -145.
        var size = guest ? GuestPictureSize : PictureSize;
        pictureBox.SizeDelta = new Vector2(size, size);
        pictureBox.AnchoredPosition = new Vector2(0, guest ? 20 : 6);
    }

    private void Accept()
    {
        // A CloseRequested handler, when set, takes the place of the direct close.
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }
}
