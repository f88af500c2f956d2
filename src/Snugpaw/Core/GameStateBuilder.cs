using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using Snugpaw.Island;
using Snugpaw.Platform;
using Snugpaw.Progression;
using Snugpaw.Services;
using Snugpaw.Tutorial;

namespace Snugpaw.Core;

/// <summary>Makes the objects that hold the game's state: the save service that survives every scene change, and
/// the main scene's managers, islands and the popups whose state the save keeps. The screens attach to these.</summary>
public static class GameStateBuilder
{
    /// <summary>Puts the save service on an object of the scene that survives every change; its first frame reads
    /// the save.</summary>
    public static PlayService StartSaveService(World world, IPreferences preferences, IGamesService games)
    {
        var node = new Node("Save service");
        var service = node.AddComponent(new PlayService(preferences, games));
        world.Scenes.Persistent.Add(node);
        return service;
    }

    /// <summary>The main scene's state objects under one detached root, in creation order: the event bus first (the
    /// tutorial and the daily reward subscribe when they are created), the wallet, the roster and the managers, the
    /// islands, the popups, and the hub last, whose first frame loads the save. Add the root to a scene to start it.</summary>
    public static Node BuildMainScene(GameContent content, out StateManager state)
    {
        var root = new Node("Game state");
        var managers = new Node("Managers", root);
        managers.AddComponent(new EventManager());
        managers.AddComponent(new CurrencyManager(content.settings.coins, content.settings.diamonds));
        var costumes = managers.AddComponent(new CostumeManager(content.costumes));
        var guests = managers.AddComponent(new GuestManager(content.guests, costumes));
        new Node("Missions", root).AddComponent(new MissionsManager(content.missions));
        managers.AddComponent(new DailyRewardsManager());
        managers.AddComponent(new QuestManager(content.quests.quests)).freeCostumeReward = content.quests.freeCostumeReward;
        managers.AddComponent(new TutorialManager());

        var islands = new Node("Islands", root);
        var levels = Level.CreateAll(content.islands, guests.guestList);
        foreach (var level in levels) new Node(level.levelName, islands).AddComponent(level);

        var popups = new Node("Popups", root);
        var hub = Popup<IslandLevelPopup>(popups, "Island hub");
        foreach (var island in content.islands)
        {
            var view = IslandHubView.Create(island, content.DecorationCatsOf(island));
            view.SetParent(hub.Node);
        }
        hub.levels = [.. hub.Node.Children];
        var invitation = Popup<InvitationCard>(popups, "Invitation");
        invitation.adInvitationAmount = content.settings.adInvitationAmount;
        var rateUs = Popup<RateUsPopup>(popups, "Rate us");
        var wheel = Popup<LuckySpinPopup>(popups, "Lucky wheel");
        wheel.maxAdSpin = content.wheel.maxAdSpin;
        wheel.adSpinsAvailable = content.wheel.maxAdSpin;
        var shop = Popup<ShopPopup>(popups, "Shop");
        shop.coinWatchCount = content.shop.coinWatchCount;
        shop.diamondWatchCount = content.shop.diamondWatchCount;

        state = managers.AddComponent(new StateManager());
        state.content = content;
        state.levelGroup = levels;
        state.ingredientLevelsUpdated = content.settings.ingredientLevelsUpdated;
        state.stickersUpdated = content.settings.stickersUpdated;
        state.islandLevelPopup = hub;
        state.invitationCard = invitation;
        state.rateUsPopup = rateUs;
        state.luckySpinPopup = wheel;
        state.shopPopup = shop;
        return root;
    }

    /// <summary>A popup's object, hidden until it is shown.</summary>
    private static T Popup<T>(Node parent, string name) where T : Component, new()
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        return node.AddComponent(new T());
    }
}
