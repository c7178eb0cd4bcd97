// The game-services resource names of the achievements, each the identifier of one achievement.
public static class QUARVEL_Google_Play_Resources
{
    /// <summary>
    /// The value is taken from GameServicesIds at compile time, so a changed identifier is edited
    /// there alone, and an assembly that uses this constant must be rebuilt to see it.
    /// </summary>
    public const string achievement_queenside_odds = GameServicesIds.QUEENS;
    /// <summary>
    /// The three game phases go up by tens: opening is MOVE40, middle game MOVE400 and end game
    /// MOVE4000.
    /// </summary>
    public const string achievement_middle_game = GameServicesIds.MOVE400;
    /// <summary>
    /// The leading digit is the move's place in the game, not the number in the paired constant: 1,
    /// 2, 3, 4 pair with DAILY1, DAILY5, DAILY10, DAILY25.
    /// </summary>
    public const string achievement_1_e2e4_e7e5 = GameServicesIds.DAILY1;
    public const string achievement_3_f1c4_g8f6 = GameServicesIds.DAILY10;
    public const string achievement_vaskeld = GameServicesIds.VASKELD;
    public const string achievement_pawn_and_move = GameServicesIds.PAWNS;
    public const string achievement_2_d1h5_b8c6 = GameServicesIds.DAILY5;
    public const string achievement_durnhoft = GameServicesIds.DURNHOFT;
    public const string achievement_4_h5f7 = GameServicesIds.DAILY25;
    public const string achievement_brolm_would_be_proud = GameServicesIds.BROLM;
    public const string achievement_end_game = GameServicesIds.MOVE4000;
    public const string achievement_prento = GameServicesIds.PRENTO;
    /// <summary>
    /// Pairs with the unnumbered DAILY; the four numbered move names together play out this mate.
    /// </summary>
    public const string achievement_scholars_mate = GameServicesIds.DAILY;
    public const string achievement_quarvel = GameServicesIds.QUARVEL;
    public const string achievement_two_minor_pieces = GameServicesIds.BISHOPS;
    public const string achievement_torbiq = GameServicesIds.TORBIQ;
    public const string achievement_quentar = GameServicesIds.QUENTAR;
    public const string achievement_strong_king = GameServicesIds.KINGS;
    public const string achievement_rook_odds = GameServicesIds.ROOKS;
    public const string achievement_opening = GameServicesIds.MOVE40;
}
