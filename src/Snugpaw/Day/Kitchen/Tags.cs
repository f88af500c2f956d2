/*
 * Keeps the tag strings as compile-time constants, so that code setting a node's tag, such as a
 * caller of StationParts.Slot, and code comparing it share one spelling.
 */
namespace Snugpaw.Day.Kitchen;

/// <summary>The kinds of the kitchen's objects, as their tags name them.</summary>
public static class Tags
{
    public const string Ingredient = "Ingredient";
    public const string Plate = "Plate";
    public const string Customer = "Customer";
    /// <summary>
    /// The value has a space, unlike the other two-word tags, so "HoldingPlate" typed by hand would
    /// not equal it.
    /// </summary>
    public const string HoldingPlate = "Holding Plate";
    public const string Grill = "Grill";
    public const string SaladStation = "SaladStation";
    public const string SaladBowl = "SaladBowl";
    public const string JuiceStation = "JuiceStation";
    public const string Juice = "Juice";
    public const string SodaStation = "SodaStation";
    public const string Soda = "Soda";
    public const string SauceStation = "SauceStation";
    public const string Sauce = "Sauce";
    public const string RumBarrel = "RumBarrel";
    public const string Rum = "Rum";
    public const string Trash = "Trash";
    public const string DonationJar = "DonationJar";
}
