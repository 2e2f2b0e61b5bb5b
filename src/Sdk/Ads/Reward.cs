/*
 * Carries a reward's label and amount, fixed at construction; amount 5 with label "coins" prints
 * as "5 coins".
 */
namespace HideSeek.Sdk.Ads;

public sealed class Reward
{
    public Reward(string label, int amount)
    {
        Label = label;
        Amount = amount;
    }

    public string Label { get; }

    public int Amount { get; }

    public override string ToString() => $"{Amount} {Label}";
}
