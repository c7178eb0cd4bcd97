// Build configuration: the game-services identifiers of the twenty achievements, in one place.

/// <summary>
/// The outside service's own 18-character identifiers. They are configured per build; these are the
/// values of this build. Reports go out under the global identifiers (the achievements' names), so the
/// game itself never reads these.
/// </summary>
public static class GameServicesIds
{
    public const string PAWNS = "QRVL7bGk2mEAIQ0001";
    public const string ROOKS = "QRVL7bGk2mEAIQ0002";
    public const string BISHOPS = "QRVL7bGk2mEAIQ0003";
    public const string QUEENS = "QRVL7bGk2mEAIQ0004";
    public const string KINGS = "QRVL7bGk2mEAIQ0005";
    public const string PRENTO = "QRVL7bGk2mEAIQ0006";
    public const string VASKELD = "QRVL7bGk2mEAIQ0007";
    public const string DURNHOFT = "QRVL7bGk2mEAIQ0008";
    public const string TORBIQ = "QRVL7bGk2mEAIQ0009";
    public const string QUENTAR = "QRVL7bGk2mEAIQ0010";
    public const string MOVE40 = "QRVL7bGk2mEAIQ0011";
    public const string MOVE400 = "QRVL7bGk2mEAIQ0012";
    public const string MOVE4000 = "QRVL7bGk2mEAIQ0013";
    public const string DAILY = "QRVL7bGk2mEAIQ0014";
    public const string DAILY1 = "QRVL7bGk2mEAIQ0015";
    public const string DAILY5 = "QRVL7bGk2mEAIQ0016";
    public const string DAILY10 = "QRVL7bGk2mEAIQ0017";
    public const string DAILY25 = "QRVL7bGk2mEAIQ0018";
    public const string BROLM = "QRVL7bGk2mEAIQ0019";
    public const string QUARVEL = "QRVL7bGk2mEAIQ0020";
}
