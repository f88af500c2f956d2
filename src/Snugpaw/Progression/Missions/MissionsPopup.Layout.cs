using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Missions;

public sealed partial class MissionsPopup
{
    private const float PanelWidth = 1500f;
    private const float PanelHeight = 820f;

    /// <summary>The panel stands a little low, so that its ribbon clears the wallet's displays.</summary>
    private const float PanelY = -50f;

    /// <summary>The cards' column: its middle right of the panel's, beside the clipboard; the first card's middle
    /// one world unit right of and above the screen's, each next 1.7 units lower.</summary>
    private const float CardsX = 108f;
    private const float FirstCardY = 108f;
    private const float CardStep = 183.6f;

    private readonly List<MissionCard> cards = [];
    private Node nextMissionCard = null!;
    private Label nextMissionTimeText = null!;

    /// <summary>The slots, one per mission that can be live.</summary>
    private const int Slots = MissionsManager.MaxLiveMissions;

    protected override Node Layout()
    {
        var panel = Panel("Missions", PanelWidth, PanelHeight);
        var holder = Group("Missions", PanelWidth, PanelHeight);
        holder.Node.At(Anchor.Center, 0, PanelY);
        panel.Node.At(Anchor.Center).SetParent(holder.Node);

        var intro = Text("Finish missions while you play, then collect their rewards. A new mission arrives every six hours.", 1300, 80, size: 32, align: TextAlign.Center);
        intro.Node.At(Anchor.Center, 0, 262 - PanelY).SetParent(holder.Node);

        var board = Group("Clipboard", 250, 520);
        var clip = Picture("icons/missions", 230, 230);
        clip.Node.At(Anchor.TopCenter, 0, 0).SetParent(board.Node);
        var hint = Text("Missions you finish show a COLLECT button.", 240, 200, size: 28, align: TextAlign.Center);
        hint.Node.At(Anchor.BottomCenter, 0, 40).SetParent(board.Node);
        board.Node.At(Anchor.Center, -560, -80 - PanelY).SetParent(holder.Node);

        for (var i = 0; i < Slots; i++)
        {
            var card = MissionCard.Create("Mission " + (i + 1), Collect);
            card.Node.At(Anchor.Center, CardsX, FirstCardY - PanelY - (i * CardStep)).SetParent(holder.Node);
            card.Node.SetActive(false);
            cards.Add(card);
        }
        nextMissionCard = CountdownCard().Node;
        nextMissionCard.At(Anchor.Center, CardsX, FirstCardY - PanelY).SetParent(holder.Node);
        nextMissionCard.SetActive(false);
        return holder.Node;
    }

    /// <summary>The countdown card, drawn at two thirds of a mission card and shown at one and a half times that.</summary>
    private RectLayout CountdownCard()
    {
        var card = RewardWidgets.Card("Next mission", MissionCard.Width / CountdownScale, MissionCard.Height / CountdownScale, cream: true);
        var clock = Picture("icons/clock", 80, 80);
        clock.Node.At(Anchor.Left, 24, 0).SetParent(card.Node);
        var caption = Amount("Next mission in", 30, 330, 50);
        caption.Color = new SKColor(0x8a, 0x5a, 0x3c);
        caption.Align = TextAlign.Left;
        caption.Node.At(Anchor.Left, 124, 0).SetParent(card.Node);
        nextMissionTimeText = Heading("6:00:00", 44, width: 200, height: 64).Named("Time");
        nextMissionTimeText.Node.At(Anchor.Right, -28, 2).SetParent(card.Node);
        return card;
    }

    private static void Collect(MissionCard card)
    {
        card.collectButton?.Node.SetActive(false);
        MissionsManager.instance?.CollectReward(card);
    }
}
