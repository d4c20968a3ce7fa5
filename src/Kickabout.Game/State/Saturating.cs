using System;

namespace Kickabout.Game.State;

/// <summary>
/// Arithmetic on the counts the game keeps (the balance, a run's coins, score and experience): a
/// result past the int range stops at its end instead of wrapping to the other sign, which would then be saved.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
