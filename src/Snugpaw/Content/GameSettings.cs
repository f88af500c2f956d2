namespace Snugpaw.Content;

/// <summary>settings.yaml: new-game values and the tuning numbers of the day, the hub and the invitations.</summary>
public sealed class GameSettings
{
    /// <summary>New game: the wallet.</summary>
    public int coins { get; set; }
    public int diamonds { get; set; }

    /// <summary>New game: the save migrations count as done.</summary>
    public bool ingredientLevelsUpdated { get; set; }
    public bool stickersUpdated { get; set; }

    /// <summary>Happiness per finished order by patience band: 70 % or more left, 50 % or more, 30 % or more.</summary>
    public List<int> happinessReward { get; set; } = [];

    /// <summary>Fractions of full patience below which a guest turns yellow, then red.</summary>
    public float customerYellowPatience { get; set; }
    public float customerRedPatience { get; set; }

    /// <summary>Seconds to wait before take-away refill step n.</summary>
    public List<float> takeAwaySpawnTiming { get; set; } = [];

    /// <summary>Coins of the hub's ad bubble and of its ad customer.</summary>
    public int adCoinAmount { get; set; }
    public int adCustomerCoinAmount { get; set; }

    /// <summary>Invitation draw chances, and the ad invitations of a new game.</summary>
    public float specialGuestChance { get; set; }
    public float vipGuestChance { get; set; }
    public int adInvitationAmount { get; set; }

    /// <summary>The first island's day on which the big-play tutorial runs.</summary>
    public int bigPlayTutorialDay { get; set; }

    /// <summary>Sounds a guest plays when it is pleased, and when it is cross; one is drawn each time.</summary>
    [SoundName] public List<string> happySounds { get; set; } = [];
    [SoundName] public List<string> angrySounds { get; set; } = [];
}

/// <summary>keys.yaml: identifiers and keys of the outside services, fixed per build.</summary>
public sealed class AppKeys
{
    /// <summary>The store package name; the rate prompt links to it.</summary>
    public string applicationId { get; set; } = "";

    public string ProjectName { get; set; } = "";
    public string DefaultShareText { get; set; } = "";
    public string ShareURL { get; set; } = "";

    /// <summary>The ad-mediation application keys: 9 lower-case hexadecimal digits each.</summary>
    public string iosAppKey { get; set; } = "";
    public string androidAppKey { get; set; } = "";

    public string NetworkA_IOS { get; set; } = "";
    public string NetworkA_Android { get; set; } = "";

    /// <summary>Games-service identifiers of the thirteen achievements, by achievement name.</summary>
    public Dictionary<string, string> achievementIds { get; set; } = [];

    /// <summary>The iOS set of the same thirteen, by achievement name.</summary>
    public Dictionary<string, string> iosAchievementIds { get; set; } = [];

    public static readonly IReadOnlyList<string> AchievementNames =
    [
        "achievement_crowd_favourite_i", "achievement_crowd_favourite_ii", "achievement_crowd_favourite_iii",
        "achievement_crowd_favourite_iv", "achievement_crowd_favourite_v",
        "achievement_purrific_profits_i", "achievement_purrific_profits_ii", "achievement_purrific_profits_iii",
        "achievement_purrific_profits_iv", "achievement_purrific_profits_v",
        "achievement_divedov_uvarov_gourmet", "achievement_rivivedud_gourmet", "achievement_volcanus_gourmet",
    ];
}
