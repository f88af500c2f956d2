namespace Snugpaw.Day.Kitchen;

/// <summary>Drawing orders of the stations' layers: below the resting pieces (10), above the belts.</summary>
public static class StationSorting
{
    public const int Base = 3;
    public const int Over = 4;
    public const int Marks = 8;
    public const int Display = 12;
}
