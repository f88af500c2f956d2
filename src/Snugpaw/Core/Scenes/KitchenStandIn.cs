using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.Scenes;

/// <summary>What the level object shows until the kitchen is written: a word that the kitchen is on its way and
/// the way back to the map, so that starting a day never strands the player.</summary>
internal static class KitchenStandIn
{
    public const string Message = "The kitchen is being fitted out. The first guests arrive soon!";

    public static Node Create(StateManager state)
    {
        var screen = MainScreen("Kitchen", 5,
            Backdrop(Palette.Cream),
            SafeArea(
                Column(gap: 40,
                    Picture("icons/burger", 260, 260),
                    Heading("Kitchen", 84),
                    Box(900, 200, Text(Message, 820, 160, align: TextAlign.Center).At(Anchor.Center)),
                    TextButton("Back to the map", state.EndLevel, width: 520, height: 130, color: ButtonColor.Teal)).At(Anchor.Center)));
        return screen.Node;
    }
}
