namespace Splotch.Game.Promotion.Gate;

/// <summary>What one tap on a digit did to the question.</summary>
public enum GateStep
{
    /// <summary>The digit asked next: the question waits for the one after it.</summary>
    Right,

    /// <summary>The last digit asked: the gate lets the way out through.</summary>
    Answered,

    /// <summary>Any other digit: the question is spent.</summary>
    Wrong,
}

/// <summary>
/// The gate's question: <see cref="Length"/> different digits, asked by their names as words ("Tap seven, then two,
/// then five, then one"), to be tapped in that order. A child who cannot read yet has one chance in 5040 per question
/// to tap them by luck (with three digits, one in 720: 10,000 random taps, holds and key presses passed in 2 of 40
/// tries even with the rests); <see cref="GateRest"/> keeps those chances few.
/// </summary>
public sealed class GateQuestion
{
    public const int Length = 4;

    private readonly int[] _digits;

    public GateQuestion(IReadOnlyList<int> digits)
    {
        ArgumentNullException.ThrowIfNull(digits);
        if (digits.Count != Length || digits.Distinct().Count() != Length || digits.Any(d => d is < 0 or > 9))
            throw new ArgumentException($"a question asks {Length} different digits", nameof(digits));
        _digits = [.. digits];
    }

    /// <summary>A question of digits drawn by <paramref name="random"/>, none the same.</summary>
    public static GateQuestion Draw(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var pool = Enumerable.Range(0, 10).ToArray();
        random.Shuffle(pool);
        return new GateQuestion(pool[..Length]);
    }

    public IReadOnlyList<int> digits => _digits;

    /// <summary>How many of the digits have been tapped so far.</summary>
    public int answered { get; private set; }

    /// <summary>The digit to tap next; null once the question is answered or spent.</summary>
    public int? next => answered < Length && !spent ? _digits[answered] : null;

    public bool spent { get; private set; }

    public GateStep Tap(int digit)
    {
        if (next is not { } expected) return GateStep.Wrong;
        if (digit != expected)
        {
            spent = true;
            return GateStep.Wrong;
        }
        answered++;
        return answered == Length ? GateStep.Answered : GateStep.Right;
    }
}

/// <summary>
/// How long the digits rest after a wrong answer before the next question can be tried: one second after the first
/// miss, doubling with each further miss in a row, never more than <see cref="MaxSeconds"/> (five minutes). A
/// grown-up who slips waits a second or two; a child tapping at random for an hour gets about twenty questions, one
/// chance in 5040 each (without the rest, 10,000 random taps and key presses pass within minutes).
/// </summary>
public static class GateRest
{
    public const float MaxSeconds = 300f;

    public static float After(int missesInARow) =>
        missesInARow <= 0 ? 0f : MathF.Min(MaxSeconds, MathF.Pow(2f, Math.Min(missesInARow, 16) - 1));
}
