using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Core.WorldMap;

/// <summary>The world map's controls: the wallet, the feature buttons with their badges, the quest display and
/// the big play button. The buttons' actions are the hub's; their numbers are their places in
/// <see cref="buttons"/>.</summary>
public sealed partial class WorldMapHud : Component
{
    /// <summary>Sorting order of the wallet's counters at rest; popups that need them visible raise them above
    /// their backdrop.</summary>
    public const int DisplaysRestingOrder = 75;

    /// <summary>Where the counters stand on the map: offsets of their top middles from the screen's top centre, in
    /// canvas pixels; and the quest display's bottom middle from the bottom centre, clear of the column of features
    /// above its left end.</summary>
    public static readonly System.Numerics.Vector2 CoinDisplayHome = new(-683, -59);
    public static readonly System.Numerics.Vector2 DiamondDisplayHome = new(-338, -59);
    public static readonly System.Numerics.Vector2 QuestDisplayHome = new(-500, 40);

    /// <summary>Seconds the map takes to glide back to its start.</summary>
    public const float GlideHomeSeconds = 0.8f;

    public List<Button> buttons = [];

    public Canvas coinDisplay = null!;
    public Canvas diamondDisplay = null!;
    public Label coinDisplayText = null!;
    public Label diamondDisplayText = null!;

    /// <summary>The coin counter's icon: where coins fly to.</summary>
    public Node coinIcon = null!;
    public Node diamondIcon = null!;

    public Node missionsBadge = null!;
    public Node stickerBadge = null!;
    public Label stickerBadgeText = null!;
    public Node luckySpinBadge = null!;
    public Node shopBadge = null!;

    public Node questDisplay = null!;
    public Label questTitle = null!;
    public Label questBubble = null!;

    public Label playLevelText = null!;
    public Label playDayText = null!;

    /// <summary>The map the home button glides back to its start.</summary>
    public WorldMapScreen? map;

    private StateManager state = null!;

    /// <summary>Makes the controls, bound to the hub's operations.</summary>
    public static WorldMapHud Create(StateManager state)
    {
        var node = new Node("World map controls");
        var hud = node.AddComponent(new WorldMapHud { state = state });
        hud.Build();
        return hud;
    }

    /// <summary>Glides the map back to the first island.</summary>
    private void GlideHome()
    {
        if (map is null) return;
        var content = map.mapContent;
        Engine.Tweening.TweenExtensions.To(content.Node, () => content.AnchoredPosition.X,
            x => content.AnchoredPosition = content.AnchoredPosition with { X = x }, 0f, GlideHomeSeconds, Engine.Tweening.Ease.InOutCubic).Unscaled();
    }
}
