using Snugpaw.Core;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Progression;

/// <summary>A card of the guest screen; a tap on it opens the guest card on the guest it shows.</summary>
public sealed partial class GuestCard : Component
{
    /// <summary>The guest the card shows.</summary>
    public CustomerData? currentCustomerData;
}
