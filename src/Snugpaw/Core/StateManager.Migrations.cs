namespace Snugpaw.Core;

/// <summary>The two one-time migrations of saves from before upgrade levels doubled and stars were counted per day.</summary>
public sealed partial class StateManager
{
    /// <summary>Doubles every upgrade level (up to its maximum) once; the base utility and the last utility of an
    /// island keep theirs.</summary>
    public void UpdateIngredientLevels()
    {
        if (ingredientLevelsUpdated) return;
        foreach (var level in levelGroup)
        {
            for (var k = 0; k < level.ingredientsAvailable.Count; k++) level.IngredientUpgrade(k).MultiplyLevel();
            for (var k = 1; k < level.utilitiesAvailable.Count - 1; k++) level.UtilityUpgrade(k).MultiplyLevel();
        }
        ingredientLevelsUpdated = true;
        PlayService.instance?.SaveData();
    }

    /// <summary>Gives every island three stars per finished day once. Saves in every case.</summary>
    public void UpdateStickers()
    {
        if (!stickersUpdated)
            foreach (var level in levelGroup) level.starsEarned = (3 * level.currentDay) - 3;
        stickersUpdated = true;
        PlayService.instance?.SaveData();
    }
}
