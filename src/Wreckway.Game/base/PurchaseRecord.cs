namespace Wreckway.Game.Base;

/// <summary>
/// One completed purchase or change in the base: what it was ("upgrade", "car", "superWeapon", "fuel"),
/// which one (an upgrade type, a vehicle index or a weapon name), the new level where there is one, the
/// money taken and the money left.
/// </summary>
public readonly record struct PurchaseRecord(string Kind, string Type, int? Level, int Price, int MoneyAfter);
