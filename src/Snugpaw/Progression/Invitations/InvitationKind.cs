using System.Globalization;
using Snugpaw.Ui;

namespace Snugpaw.Progression;

/// <summary>One kind of invitation: how many guests it draws, how many tokens it hands out, what it costs, and its
/// envelope.</summary>
public sealed record InvitationKind(string Id, string Title, int Guests, int Tokens, int Cost, string PriceIcon, ButtonColor ButtonColor)
{
    public string ClosedEnvelope => "ui/envelope-" + Id + "-closed";

    public string OpenEnvelope => "ui/envelope-" + Id + "-open";

    /// <summary>What the invitation holds, in a line.</summary>
    public string Summary => Guests.ToString(CultureInfo.InvariantCulture) + " guests, " + Tokens.ToString(CultureInfo.InvariantCulture) + " tokens";

    /// <summary>The price on a button: the amount, or "WATCH" for the ad kind.</summary>
    public string PriceCaption => Cost > 0 ? Cost.ToString(CultureInfo.InvariantCulture) : "WATCH";
}

public sealed partial class InvitationCard
{
    public static readonly InvitationKind Ad = new("ad", "Free Invitation", 3, 20, 0, "icons/ad", ButtonColor.Teal);
    public static readonly InvitationKind Basic = new("basic", "Basic Invitation", 4, 50, 1250, "icons/coin", ButtonColor.Go);
    public static readonly InvitationKind Premium = new("premium", "Premium Invitation", 6, 150, 50, "icons/diamond", ButtonColor.Coral);
}
