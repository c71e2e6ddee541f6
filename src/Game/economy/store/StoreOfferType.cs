using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

// The records that the live-ops property tables of tabs, entries and items fill. Members are matched by name
// without regard to letter case; members not given keep their defaults.

/// <summary>Offer kinds; an offer carries one. Numbers are stored in the configuration: never renumber.</summary>
[Flags]
public enum StoreOfferType
{
    Departments = 1,
    Consumables = 2,
    Recruitment = 4,
    Currencies = 8,
    EventStore = 16,
    Staff = 32,
    DepartmentUnlock = 64,
    Ad = 128,
}
