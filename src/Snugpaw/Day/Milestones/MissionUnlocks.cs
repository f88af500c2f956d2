using Snugpaw.Progression;

namespace Snugpaw.Day.Milestones;

/// <summary>The mission kind a newly unlocked station adds to the missions that can be drawn.</summary>
/// <remarks>The missions own this rule; until their manager carries it, this stands in for it (a method of the
/// manager of the same name takes precedence over this one).</remarks>
public static class MissionUnlocks
{
    /// <summary>The mission key of a station: its name with "sServed" added and every blank removed ("Salad"
    /// gives "SaladsServed"), or "JuicesServed" for any juicer.</summary>
    public static string MissionKeyOf(string station)
    {
        var key = (station + "sServed").Replace(" ", "", StringComparison.Ordinal);
        return key.Contains("Juice", StringComparison.Ordinal) ? "JuicesServed" : key;
    }

    /// <summary>Adds the station's mission key to the pool new missions are drawn from; it does not look for an
    /// equal key already there.</summary>
    public static void UnlockNewMission(this MissionsManager missions, string missionType) =>
        missions.usedMissionsList.Add(MissionKeyOf(missionType));
}
