// A click anywhere, any key or any pad button during the logo skips it; the game scene then opens without its camera glide.
using Quarvel.Engine;

/// <summary>
/// Sits on a collider as large as the view, above the logo, so every click lands here. A key or button is
/// no command here, only a sign that the player wants to go on (the keys of the window itself never come
/// here, <see cref="WindowKeys"/>). The skip is remembered for the game scene (<see cref="TakeRequest"/>):
/// a player who did not want to wait for the logo does not want to wait for the opening glide either.
/// </summary>
public sealed class SplashSkip : Component
{
    private static readonly ClassWide<bool> Requested = new();

    public VintorsLogo? handOver;

    /// <summary>Whether the player skipped the logo that led here; asking clears it.</summary>
    public static bool TakeRequest()
    {
        bool requested = Requested.Value;
        Requested.Value = false;
        return requested;
    }

    protected override void OnPress() => Skip();

    protected override void OnKey(KeyPress key) => Skip();

    protected override void OnPadButton(PadPress press) => Skip();

    protected override void OnCreate() => Requested.Value = false;

    private void Skip()
    {
        if (handOver.Alive() is not { } logo)
        {
            return;
        }

        Requested.Value = true;
        logo.SkipToEnd();
    }
}
