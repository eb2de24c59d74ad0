/// <summary>
/// Integer arithmetic of balances, rewards and levels that stops at the limits of an int instead of
/// wrapping: a balance near the top plus a reward stays at the top, never turns into a large debt.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
