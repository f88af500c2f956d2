/*
 * Gives code compile-checked names for the pictures it draws directly, and gathers those names
 * into one list. A constant's value is the picture's path under content/art, with forward slashes
 * and no extension; the nested classes group the paths and keep equal names apart. When GameArt is
 * initialised, Collect walks the nested classes by reflection and All keeps the sorted result, so
 * a new public constant joins the list without being registered anywhere. Folders is a separate,
 * hand-kept list of path prefixes, and a constant may lie outside them.
 */
using System.Reflection;

namespace Snugpaw.Content;

/// <summary>
/// Every picture the game draws by name rather than through a record: the interface kit, the icons, the sea map's,
/// the kitchen's and the stations' pieces, the logo and the cats' shared body. Code names these pictures through
/// the constants here; the content check makes sure that each exists, and reports a file of these folders that is
/// neither listed here nor named by a record as unused.
/// </summary>
public static class GameArt
{
    /// <summary>The folders whose pictures the code reads by name, under content/art.</summary>
    public static readonly IReadOnlyList<string> Folders = ["ui/", "icons/", "map/", "kitchen/", "stations/"];

    /// <summary>
    /// Sits at the top of content/art, so no prefix in Folders covers it; it is still in All,
    /// because Collect goes by field and not by folder.
    /// </summary>
    public const string Logo = "logo";

    /// <summary>The body every cat is drawn on, recoloured by its coat.</summary>
    public const string CatBody = "cats/body";

    /// <summary>The interface kit: panels, ribbons, buttons, bars, badges, cards and plates, stretched by nine-slice.</summary>
    public static class Ui
    {
        /// <summary>
        /// The C# name is normally the file name in Pascal case: ui/bar-fill-coral becomes
        /// BarFillCoral. The compiler does not compare the two, so when a picture is renamed the
        /// string must change with it, while the constant's name can stay.
        /// </summary>
        public const string Badge = "ui/badge";
        public const string BarFillCoral = "ui/bar-fill-coral";
        public const string BarFillGo = "ui/bar-fill-go";
        public const string BarFillGold = "ui/bar-fill-gold";
        public const string BarFillStop = "ui/bar-fill-stop";
        public const string BarFillTeal = "ui/bar-fill-teal";
        public const string BarFrame = "ui/bar-frame";
        public const string Booth = "ui/booth";
        public const string BoothEmpty = "ui/booth-empty";
        /// <summary>
        /// The plain and the round buttons do not share one set of colours: cream exists for the
        /// round shape alone. Code that picks a colour for both shapes needs another choice for a
        /// plain button.
        /// </summary>
        public const string ButtonCoral = "ui/button-coral";
        public const string ButtonDisabled = "ui/button-disabled";
        public const string ButtonGo = "ui/button-go";
        public const string ButtonGold = "ui/button-gold";
        public const string ButtonRoundCoral = "ui/button-round-coral";
        public const string ButtonRoundCream = "ui/button-round-cream";
        public const string ButtonRoundDisabled = "ui/button-round-disabled";
        public const string ButtonRoundGo = "ui/button-round-go";
        public const string ButtonRoundGold = "ui/button-round-gold";
        public const string ButtonRoundTeal = "ui/button-round-teal";
        public const string ButtonTeal = "ui/button-teal";
        /// <summary>
        /// Cards, and the plates further down, come in the same four kinds: common, rare, epic and
        /// locked. These words differ from CustomerData.rarityTypes (Regular, Special, VIP), so a
        /// path cannot be formed from the enum's own names and needs a mapping.
        /// </summary>
        public const string CardCommon = "ui/card-common";
        public const string CardEpic = "ui/card-epic";
        public const string CardLocked = "ui/card-locked";
        public const string CardRare = "ui/card-rare";
        public const string CardSceneDivedov = "ui/card-scene-divedov";
        public const string CardScenePlunder = "ui/card-scene-plunder";
        public const string CardSceneRivivedud = "ui/card-scene-rivivedud";
        public const string CardSceneVolcanus = "ui/card-scene-volcanus";
        public const string CoinBubble = "ui/coin-bubble";
        public const string ContinueArrow = "ui/continue-arrow";
        public const string CounterPill = "ui/counter-pill";
        /// <summary>
        /// Envelopes come as a closed and an open picture for the ad, basic and premium kinds, so a
        /// further kind takes two files and two constants.
        /// </summary>
        public const string EnvelopeAdClosed = "ui/envelope-ad-closed";
        public const string EnvelopeAdOpen = "ui/envelope-ad-open";
        public const string EnvelopeBasicClosed = "ui/envelope-basic-closed";
        public const string EnvelopeBasicOpen = "ui/envelope-basic-open";
        public const string EnvelopePremiumClosed = "ui/envelope-premium-closed";
        public const string EnvelopePremiumOpen = "ui/envelope-premium-open";
        public const string MaxBadge = "ui/max-badge";
        public const string NamePlate = "ui/name-plate";
        public const string PanelCream = "ui/panel-cream";
        public const string PanelInset = "ui/panel-inset";
        public const string PanelPaper = "ui/panel-paper";
        public const string PlateCommon = "ui/plate-common";
        public const string PlateEpic = "ui/plate-epic";
        public const string PlateLocked = "ui/plate-locked";
        public const string PlateRare = "ui/plate-rare";
        public const string PopupFrame = "ui/popup-frame";
        public const string PricePlate = "ui/price-plate";
        public const string PricePlateOff = "ui/price-plate-off";
        public const string QuestMarkerCurrent = "ui/quest-marker-current";
        public const string QuestMarkerDone = "ui/quest-marker-done";
        public const string QuestMarkerLater = "ui/quest-marker-later";
        public const string Ribbon = "ui/ribbon";
        public const string SliderKnob = "ui/slider-knob";
        public const string SpeechBox = "ui/speech-box";
        public const string SpeechTail = "ui/speech-tail";
        public const string StickerNew = "ui/sticker-new";
        /// <summary>
        /// The order of declaration has no effect on All, which is sorted by path.
        /// </summary>
        public const string StatGlow = "ui/stat-glow";
        public const string TabOff = "ui/tab-off";
        public const string TabOn = "ui/tab-on";
        public const string TooltipArrow = "ui/tooltip-arrow";
        /// <summary>
        /// Treasure has a third state, ready, which the envelopes lack, so one closed-or-open
        /// switch cannot serve both.
        /// </summary>
        public const string TreasureClosed = "ui/treasure-closed";
        public const string TreasureOpen = "ui/treasure-open";
        public const string TreasureReady = "ui/treasure-ready";
        public const string TutorialHand = "ui/tutorial-hand";
        public const string TutorialHandPress = "ui/tutorial-hand-press";
        public const string TutorialPoint = "ui/tutorial-point";
        public const string UpgradeCard = "ui/upgrade-card";
        public const string UpgradeCardMax = "ui/upgrade-card-max";
        /// <summary>
        /// Icons.Wheel has the same C# name but is another file, icons/wheel. The class in front
        /// tells them apart, so take care with the prefix when moving code between the two.
        /// </summary>
        public const string Wheel = "ui/wheel";
        public const string WheelPointer = "ui/wheel-pointer";
        public const string WheelStand = "ui/wheel-stand";
    }

    /// <summary>The icons of buttons, prices, counters and popup ribbons.</summary>
    public static class Icons
    {
        /// <summary>
        /// A guest's ability icon comes from specialAbilityIcon in its record; this constant lets
        /// code draw the meat icon with no record at hand. The other abilities have no constant
        /// here.
        /// </summary>
        public const string AbilityMeat = "icons/ability-meat";
        public const string Ad = "icons/ad";
        public const string Arrow = "icons/arrow";
        public const string Back = "icons/back";
        public const string Burger = "icons/burger";
        public const string Calendar = "icons/calendar";
        public const string Check = "icons/check";
        public const string Clock = "icons/clock";
        public const string Close = "icons/close";
        public const string Coin = "icons/coin";
        public const string CoinPile = "icons/coin-pile";
        public const string Costume = "icons/costume";
        public const string Decorate = "icons/decorate";
        public const string Diamond = "icons/diamond";
        public const string DiamondPile = "icons/diamond-pile";
        public const string Envelope = "icons/envelope";
        public const string Gift = "icons/gift";
        public const string Guests = "icons/guests";
        public const string Hammer = "icons/hammer";
        public const string Happiness = "icons/happiness";
        public const string Heart = "icons/heart";
        public const string HeartEmpty = "icons/heart-empty";
        public const string Home = "icons/home";
        public const string Info = "icons/info";
        public const string Lock = "icons/lock";
        /// <summary>
        /// Inside this class the bare name Map means this string; from outside, GameArt.Map is the
        /// class that holds the sea map's pieces.
        /// </summary>
        public const string Map = "icons/map";
        public const string Missions = "icons/missions";
        public const string MusicOff = "icons/music-off";
        public const string MusicOn = "icons/music-on";
        public const string Pause = "icons/pause";
        public const string Play = "icons/play";
        public const string Quest = "icons/quest";
        public const string Retry = "icons/retry";
        public const string Settings = "icons/settings";
        public const string Shop = "icons/shop";
        public const string SoundOff = "icons/sound-off";
        public const string SoundOn = "icons/sound-on";
        public const string Star = "icons/star";
        public const string StarEmpty = "icons/star-empty";
        public const string StickerBook = "icons/sticker-book";
        public const string Token = "icons/token";
        public const string Trophy = "icons/trophy";
        public const string Upgrade = "icons/upgrade";
        public const string Wheel = "icons/wheel";
    }

    /// <summary>The stickers the sticker book's missions present, one a kind of mission.</summary>
    public static class MissionStickers
    {
        /// <summary>
        /// These lie under stickers/, which Folders does not list. They are in All all the same, so
        /// what is listed by name reaches further than what the folder prefixes cover.
        /// </summary>
        public const string CoinsEarned = "stickers/missions/coins-earned";
        public const string CustomersServed = "stickers/missions/customers-served";
        public const string DaysPlayed = "stickers/missions/days-played";
        public const string GuestsCollected = "stickers/missions/guests-collected";
        public const string IngredientsMaxed = "stickers/missions/ingredients-maxed";
        public const string UtilitiesMaxed = "stickers/missions/utilities-maxed";
    }

    /// <summary>The sea map's shared pieces: the sea, its route and creatures, the island node's signs.</summary>
    public static class Map
    {
        /// <summary>
        /// Numbered pictures count from 1, as do the waves below: code with a zero-based index must
        /// add one, so that index 0 gives cloud-1 and index 2 gives cloud-3.
        /// </summary>
        public const string Cloud1 = "map/cloud-1";
        public const string Cloud2 = "map/cloud-2";
        public const string Cloud3 = "map/cloud-3";
        public const string ComingSoonSign = "map/coming-soon-sign";
        public const string Fish = "map/fish";
        public const string GullDown = "map/gull-down";
        public const string GullUp = "map/gull-up";
        /// <summary>
        /// The map's jar has three states and files of its own. Stations.DonationJar has four, with
        /// low and half in place of filling, so a fill level worked out for one does not carry over
        /// to the other.
        /// </summary>
        public const string JarEmpty = "map/jar-empty";
        public const string JarFilling = "map/jar-filling";
        public const string JarFull = "map/jar-full";
        public const string Lock = "map/lock";
        public const string Sea = "map/sea";
        public const string SeaRoute = "map/sea-route";
        public const string Ship = "map/ship";
        public const string Wave1 = "map/wave-1";
        public const string Wave2 = "map/wave-2";
        public const string Wave3 = "map/wave-3";
        public const string Whale = "map/whale";
    }

    /// <summary>The kitchen's shared pieces: belts, plates, bubbles, bars, coins and the trash.</summary>
    public static class Kitchen
    {
        public const string BeltEndLeft = "kitchen/belt-end-left";
        public const string BeltEndRight = "kitchen/belt-end-right";
        public const string BeltTile = "kitchen/belt-tile";
        /// <summary>
        /// Back and fill are separate pictures, here and for the patience bar below, so a bar needs
        /// both files of its pair.
        /// </summary>
        public const string BurnBarBack = "kitchen/burn-bar-back";
        public const string BurnBarFill = "kitchen/burn-bar-fill";
        /// <summary>
        /// The stacks run from 1 to 4 with no picture for zero, so a stack number taken from an
        /// amount has to be kept within that range, and an empty stack has nothing to draw.
        /// </summary>
        public const string CoinStack1 = "kitchen/coin-stack-1";
        public const string CoinStack2 = "kitchen/coin-stack-2";
        public const string CoinStack3 = "kitchen/coin-stack-3";
        public const string CoinStack4 = "kitchen/coin-stack-4";
        public const string OrderBubble = "kitchen/order-bubble";
        public const string OrderBubbleSide = "kitchen/order-bubble-side";
        public const string OrderTick = "kitchen/order-tick";
        public const string PatienceBarBack = "kitchen/patience-bar-back";
        public const string PatienceBarFill = "kitchen/patience-bar-fill";
        public const string PlateBelt = "kitchen/plate-belt";
        public const string PlateGuest = "kitchen/plate-guest";
        public const string ProgressBurnt = "kitchen/progress-burnt";
        public const string ProgressReady = "kitchen/progress-ready";
        public const string ProgressRing = "kitchen/progress-ring";
        public const string ProgressRingFill = "kitchen/progress-ring-fill";
        public const string TipCoin = "kitchen/tip-coin";
        public const string TrashClosed = "kitchen/trash-closed";
        public const string TrashOpen = "kitchen/trash-open";
    }

    /// <summary>The stations' pieces, one class a station. The stickers and most finished products are named by
    /// the island records; the ones listed here are drawn by name too.</summary>
    public static class Stations
    {
        /// <summary>The donation jar, by how full it is.</summary>
        public static class DonationJar
        {
            /// <summary>
            /// Listed alphabetically, not by level: from least to most the order is empty, low,
            /// half, full. Neither the declarations nor All can serve as a scale.
            /// </summary>
            public const string JarEmpty = "stations/donation-jar/jar-empty";
            public const string JarFull = "stations/donation-jar/jar-full";
            public const string JarHalf = "stations/donation-jar/jar-half";
            public const string JarLow = "stations/donation-jar/jar-low";
        }

        /// <summary>Rivivedud's salad bar: the stand, the bowl and what goes into it.</summary>
        public static class ExoticSalad
        {
            public const string BowlEmpty = "stations/exotic-salad/bowl-empty";
            /// <summary>
            /// Each ingredient in the bowl has its own picture, marked by the in-bowl prefix. The
            /// set differs from that of the Salad class, so the two salad bars cannot share a
            /// lookup by ingredient.
            /// </summary>
            public const string InBowlAvocado = "stations/exotic-salad/in-bowl-avocado";
            public const string InBowlMangoSlice = "stations/exotic-salad/in-bowl-mango-slice";
            public const string InBowlPurpleCabbage = "stations/exotic-salad/in-bowl-purple-cabbage";
            public const string Stand = "stations/exotic-salad/stand";
        }

        /// <summary>The grill and its heat.</summary>
        public static class Grill
        {
            /// <summary>
            /// Named Body because C# does not let a member bear the name of its enclosing type, so
            /// a constant called Grill could not stand in the class Grill. The path keeps the
            /// file's real name.
            /// </summary>
            public const string Body = "stations/grill/grill";
            public const string GrillHeat = "stations/grill/grill-heat";
        }

        /// <summary>The holding plate.</summary>
        public static class HoldingPlate
        {
            /// <summary>
            /// Shortened for the same reason: HoldingPlate is already the class.
            /// </summary>
            public const string Plate = "stations/holding-plate/holding-plate";
        }

        /// <summary>The three juicers, open and closed, their cups and fruit stickers.</summary>
        public static class Juicer
        {
            public const string CupEmpty = "stations/juicer/cup-empty";
            /// <summary>
            /// A fruit takes three constants: the juicer closed, the juicer open and the sticker. A
            /// further fruit needs all three, or one of its states would have no picture to name.
            /// </summary>
            public const string JuicerDragonfruitClosed = "stations/juicer/juicer-dragonfruit-closed";
            public const string JuicerDragonfruitOpen = "stations/juicer/juicer-dragonfruit-open";
            public const string JuicerKiwiClosed = "stations/juicer/juicer-kiwi-closed";
            public const string JuicerKiwiOpen = "stations/juicer/juicer-kiwi-open";
            public const string JuicerPineappleClosed = "stations/juicer/juicer-pineapple-closed";
            public const string JuicerPineappleOpen = "stations/juicer/juicer-pineapple-open";
            public const string StickerDragonfruit = "stations/juicer/sticker-dragonfruit";
            public const string StickerKiwi = "stations/juicer/sticker-kiwi";
            public const string StickerPineapple = "stations/juicer/sticker-pineapple";
        }

        /// <summary>The rum barrel by stock level, its buttons and its cups.</summary>
        public static class Rum
        {
            /// <summary>
            /// Sorting by path puts barrel-1 and barrel-2 ahead of barrel-empty, so the order here
            /// and in All is not the order of stock. Code that goes by level must name the pictures
            /// one by one.
            /// </summary>
            public const string Barrel1 = "stations/rum/barrel-1";
            public const string Barrel2 = "stations/rum/barrel-2";
            public const string BarrelEmpty = "stations/rum/barrel-empty";
            public const string BarrelFull = "stations/rum/barrel-full";
            /// <summary>
            /// Juicer and Soda have a CupEmpty too, each with its own file; the name is unique just
            /// within its station's class.
            /// </summary>
            public const string CupEmpty = "stations/rum/cup-empty";
            public const string CupFull = "stations/rum/cup-full";
            public const string CupHalf = "stations/rum/cup-half";
            public const string CupStack = "stations/rum/cup-stack";
            public const string RefillButton = "stations/rum/refill-button";
            public const string TopupButton = "stations/rum/topup-button";
        }

        /// <summary>Divedov Uvarov's salad bar: the stand, its slots, the bowl and its cutlery.</summary>
        public static class Salad
        {
            /// <summary>
            /// The finished bowl is listed here, while ExoticSalad has no such constant. Code that
            /// treats both salad bars alike must get the exotic one's finished picture elsewhere.
            /// </summary>
            public const string BowlDone = "stations/salad/bowl-done";
            public const string BowlEmpty = "stations/salad/bowl-empty";
            public const string Fork = "stations/salad/fork";
            public const string InBowlLettuce = "stations/salad/in-bowl-lettuce";
            public const string InBowlOnion = "stations/salad/in-bowl-onion";
            public const string InBowlTomato = "stations/salad/in-bowl-tomato";
            public const string SlotFilled = "stations/salad/slot-filled";
            public const string SlotMissing = "stations/salad/slot-missing";
            public const string Spoon = "stations/salad/spoon";
            public const string Stand = "stations/salad/stand";
        }

        /// <summary>The sauce machine: lids, blends and bottles.</summary>
        public static class Sauce
        {
            /// <summary>
            /// The prefix tells the stages apart: blend-capsicum and sauce-capsicum are two files
            /// for one ingredient, and mixing them up compiles without complaint, since both are
            /// plain strings.
            /// </summary>
            public const string BlendCapsicum = "stations/sauce/blend-capsicum";
            public const string BlendJalapeno = "stations/sauce/blend-jalapeno";
            public const string BottleEmpty = "stations/sauce/bottle-empty";
            public const string BottleFilling = "stations/sauce/bottle-filling";
            public const string SauceDone = "stations/sauce/sauce-done";
            /// <summary>
            /// Lids are named by side and blends by ingredient, so nothing in these names says
            /// which ingredient belongs under which lid; code that draws the machine has to hold
            /// that pairing itself.
            /// </summary>
            public const string LidLeftClosed = "stations/sauce/lid-left-closed";
            public const string LidLeftOpen = "stations/sauce/lid-left-open";
            public const string LidRightClosed = "stations/sauce/lid-right-closed";
            public const string LidRightOpen = "stations/sauce/lid-right-open";
            public const string Machine = "stations/sauce/machine";
            public const string SauceCapsicum = "stations/sauce/sauce-capsicum";
            public const string SauceJalapeno = "stations/sauce/sauce-jalapeno";
        }

        /// <summary>The soda machine and its cups.</summary>
        public static class Soda
        {
            public const string CupEmpty = "stations/soda/cup-empty";
            public const string CupFilling = "stations/soda/cup-filling";
            public const string CupFull = "stations/soda/cup-full";
            public const string CupStack = "stations/soda/cup-stack";
            /// <summary>
            /// The file is soda-machine, whereas the sauce machine's is plain machine. Paths
            /// therefore cannot be built from the station's folder and a common piece name.
            /// </summary>
            public const string Machine = "stations/soda/soda-machine";
        }
    }

    /// <summary>Every name above.</summary>
    public static IReadOnlyList<string> All { get; } = Collect(typeof(GameArt)).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Constants count as static fields, so these flags find them; IsLiteral then drops static
    /// readonly fields such as Folders. GetNestedTypes returns the public classes one level down,
    /// hence the recursion: GameArt leads to Stations, which has no constants of its own, and that
    /// leads to Juicer and its cup. A private constant or class would be left out without notice.
    /// Equal paths are not merged, so a path given to two constants appears twice in All.
    /// </summary>
    private static IEnumerable<string> Collect(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(type.GetNestedTypes().SelectMany(Collect));
}
