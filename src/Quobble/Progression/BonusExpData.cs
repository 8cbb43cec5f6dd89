namespace Quobble.Progression;

/// <summary>One cell of the bonus roulette: its multiplier and its weights in the first and second roll.</summary>
public sealed class BonusExpData
{
    public int bonusRate;
    public float firstRollDecisionRate;
    public float secondRollDecisionRate;
}
