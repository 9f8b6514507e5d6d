using DinoForge.Platform;

namespace DinoForge;

/// <summary>The red/green-safe palette: blue where the house look says success and orange where it says danger, so a
/// player who cannot tell red from green still tells a won round, full health or a claimable mission apart.</summary>
public static class SafePalette
{
    public static readonly Color Success = Color.FromHex("#4F8BFF"), Danger = Color.FromHex("#FF9A1F");
    /// <summary>In place of the mission rows' pure green and red.</summary>
    public static readonly Color RowGreen = Color.FromHex("#3D7DFF"), RowRed = Color.FromHex("#FF8A00");

    public static void Apply(ColorSwaps swaps, bool on)
    {
        swaps.Clear();
        if (!on) return;
        swaps.Add(Palette.Success, Success);
        swaps.Add(Palette.Danger, Danger);
        swaps.Add(BtnMissionUI.Green, RowGreen);
        swaps.Add(BtnMissionUI.Red, RowRed);
    }
}
