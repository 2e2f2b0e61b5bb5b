namespace GameplayCommon;

public partial class ItemsSpawner
{
    /// <summary>Item kinds as bits; one schedule entry may name several, one item each. <c>None</c> is a bit of its own.</summary>
    [Flags]
    public enum E_ItemType
    {
        None = 1,
        Hamburger = 2,
        Coca = 4,
        Candy = 8,
        SpecialAds = 16,
        SpecialNoAds = 32,
    }
}
