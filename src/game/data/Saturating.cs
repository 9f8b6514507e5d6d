namespace DinoForge;

/// <summary>Integer sums of the economy that stop at the int range instead of wrapping to the other sign.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => int.CreateSaturating((long)a + b);
    public static int Sub(int a, int b) => int.CreateSaturating((long)a - b);
    public static int Mul(int a, int b) => int.CreateSaturating((long)a * b);
}
