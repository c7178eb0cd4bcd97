// Every fixed level of the game with its solution, and the progress strings a new game starts from.
using System.Collections.Immutable;

/// <summary>
/// The fixed level tables, one level array and one solution array per pack, element i of both belonging
/// to level ID i, plus the initial progress strings. Immutable: these are the shared, read-only source
/// of every fixed board, and a level in play is always a fresh string taken from here.
/// Packs 0-3 fill every square outside their smaller playing area with <c>I</c>.
/// </summary>
public static class LevelCatalog
{
    /// <summary>Levels of the pack PAWN, pack 0: 3 x 3 area, rows 1-3, columns 1-3; the comment is the level's title.</summary>
    public static readonly ImmutableArray<string> PawnLevels =
    [
        "IIIIIIAEEIIZZEIICZEIIIIII", // A1
        "IIIIIIEECIIZZEIIEEAIIIIII", // A2
        "IIIIIIAEEIICZCIIEEAIIIIII", // A3
        "IIIIIIEJEIIAZCIIEEJIIIIII", // B1
        "IIIIIIZJEIIAZCIIEEEIIIIII", // B2
        "IIIIIIZEEIIAZCIICAEIIIIII", // B3
        "IIIIIIAZEIIDZCIIEZBIIIIII", // C1
        "IIIIIIMEEIIEZEIIEEKIIIIII", // C2
        "IIIIIIBEEIIDZEIICEAIIIIII", // C3
    ];

    /// <summary>Solutions of <see cref="PawnLevels"/>, by level ID.</summary>
    public static readonly ImmutableArray<string> PawnSolutions =
    [
        "IIIIIIEEEIIZZEIIJZEIIIIII", // A1
        "IIIIIIEEJIIZZEIIEEEIIIIII", // A2
        "IIIIIIEEEIIJZJIIEEEIIIIII", // A3
        "IIIIIIEJEIIEZJIIEEJIIIIII", // B1
        "IIIIIIZJEIIEZJIIEEEIIIIII", // B2
        "IIIIIIZEEIIEZJIIJEEIIIIII", // B3
        "IIIIIIEZEIINZJIIEZEIIIIII", // C1
        "IIIIIINEEIIEZEIIEEJIIIIII", // C2
        "IIIIIIEEEIINZEIIJEEIIIIII", // C3
    ];

    /// <summary>The fewest moves that solve each of <see cref="PawnLevels"/>, by level ID.</summary>
    public static readonly ImmutableArray<int> PawnPars = [2, 6, 2, 4, 4, 9, 2, 8, 5];

    /// <summary>Levels of the pack shown as ROOK, pack 1: 3 x 4 area, rows 1-3, columns 0-3; the comment is the level's title.</summary>
    public static readonly ImmutableArray<string> TowerLevels =
    [
        "IIIIIEBDAIZCECIEBDAIIIIII", // A1
        "IIIIIEDEEIZDABIKEEEIIIIII", // A2
        "IIIIIEJEAIEZDDIEKEBIIIIII", // A3
        "IIIIICBDAIEZEZIDBCAIIIIII", // A4
        "IIIIIEEDEIZKZEIZJEAIIIIII", // B1
        "IIIIIEECCIZEBZIAAEDIIIIII", // B2
        "IIIIIMEEKIEEEEIACDBIIIIII", // B3
        "IIIIIBDBEIACZEIACEDIIIIII", // B4
        "IIIIIDEZCIEBABIEEDEIIIIII", // C1
        "IIIIIMEEMIEZEZIKEEKIIIIII", // C2
        "IIIIIZAEDIEEKZIEJDBIIIIII", // C3
        "IIIIIBCEZIJZZNIZEDAIIIIII", // C4
    ];

    /// <summary>Solutions of <see cref="TowerLevels"/>, by level ID.</summary>
    public static readonly ImmutableArray<string> TowerSolutions =
    [
        "IIIIIEENEIZJEJIEENEIIIIII", // A1
        "IIIIIENEEIZNEEIJEEEIIIIII", // A2
        "IIIIIEJEEIEZNNIEJEEIIIIII", // A3
        "IIIIIJENEIEZEZINEJEIIIIII", // A4
        "IIIIIEENEIZJZEIZJEEIIIIII", // B1
        "IIIIIEEJJIZEEZIEEENIIIIII", // B2
        "IIIIINEEJIEEEEIEJNEIIIIII", // B3
        "IIIIIENEEIEJZEIEJENIIIIII", // B4
        "IIIIINEZJIEEEEIEENEIIIIII", // C1
        "IIIIINEENIEZEZIJEEJIIIIII", // C2
        "IIIIIZEENIEEJZIEJNEIIIIII", // C3
        "IIIIIEJEZIJZZNIZENEIIIIII", // C4
    ];

    /// <summary>The fewest moves that solve each of <see cref="TowerLevels"/>, by level ID.</summary>
    public static readonly ImmutableArray<int> TowerPars = [8, 6, 9, 8, 9, 12, 12, 10, 10, 12, 13, 8];

    /// <summary>Levels of the pack shown as BISHOP, pack 2: 4 x 4 area, rows 1-4, columns 0-3; the comment is the level's title.</summary>
    public static readonly ImmutableArray<string> RookLevels =
    [
        "IIIIIEEKKIEEZKIMZZEIMMEEI", // A1
        "IIIIIBCEMIAEZEIZDECICZABI", // A2
        "IIIIIZEEZIMZKKIMMZKIZEEZI", // A3
        "IIIIIEECEIBEZCIDZBDIAAEEI", // A4
        "IIIIICZECIMEBMIEBZZIZDAKI", // B1
        "IIIIIDBEZIZKNEIEJJZIZEADI", // B2
        "IIIIIDBBCIADCAIACDAICBBDI", // B3
        "IIIIIENBDIAZCAICZEZIDABCI", // B4
        "IIIIIEBACICADZIDCBAIBZEDI", // C1
        "IIIIIBCDZIADAZIZAECIKBDZI", // C2
        "IIIIICDCDIBABAIABABIDCDCI", // C3
        "IIIIICZEMIDMBKIAZEZIECBZI", // C4
        "IIIIIMBZCIBZBBIDBDDIEDEZI", // D1
        "IIIIIEDEZIBCBMIABZZICEMCI", // D2
        "IIIIIEEEEIKMKMIMKMKIEEEEI", // D3
        "IIIIIMECBIZBMCICMBZIEZZEI", // D4
    ];

    /// <summary>Solutions of <see cref="RookLevels"/>, by level ID.</summary>
    public static readonly ImmutableArray<string> RookSolutions =
    [
        "IIIIIEEJJIEEZJINZZEINNEEI", // A1
        "IIIIIEJENIEEZEIZNEJIJZEEI", // A2
        "IIIIIZEEZINZJJINNZJIZEEZI", // A3
        "IIIIIEEJEIEEZJINZENIEEEEI", // A4
        "IIIIIJZEJINEENIEEZZIZNEJI", // B1
        "IIIIINEEZIZJNEIEJJZIZEENI", // B2
        "IIIIINEEJIENJEIEJNEIJEENI", // B3
        "IIIIIENENIEZJEIJZEZINEEJI", // B4
        "IIIIIEEEJIJENZINJEEIEZENI", // C1
        "IIIIIEJNZIENEZIZEEJIJENZI", // C2
        "IIIIIJNJNIEEEEIEEEEINJNJI", // C3
        "IIIIIJZENINNEJIEZEZIEJEZI", // C4
        "IIIIINEZJIEZEEINENNIENEZI", // D1
        "IIIIIENEZIEJENIEEZZIJENJI", // D2
        "IIIIIEEEEIJNJNINJNJIEEEEI", // D3
        "IIIIINEJEIZENJIJNEZIEZZEI", // D4
    ];

    /// <summary>The fewest moves that solve each of <see cref="RookLevels"/>, by level ID.</summary>
    public static readonly ImmutableArray<int> RookPars = [14, 12, 10, 9, 14, 10, 12, 13, 13, 14, 24, 19, 14, 15, 24, 21];

    /// <summary>Levels of the pack QUEEN, pack 3: 4 x 5 area, rows 1-4; the comment is the level's title.</summary>
    public static readonly ImmutableArray<string> QueenLevels =
    [
        "IIIIIMZEEKMZEZKMZEZKMEEZK", // A1
        "IIIIIMMMMEZZEEZZEEZZEKKKK", // A2
        "IIIIIAAEDDZZYZZZZYZZCCEBB", // A3
        "IIIIIKZEEZKEYYMEYYMMKZEEZ", // A4
        "IIIIIKEZBLYYMYZZABYEOELEM", // A5
        "IIIIIEKZOEZBOBZZALAZEMZLE", // B1
        "IIIIILZBEMBOYZEAZEYYOLAZK", // B2
        "IIIIIEYYBELZMZOEKYAYMYZEK", // B3
        "IIIIIAYECYZZBZMZZOZYZZBCE", // B4
        "IIIIIZYEKZEYYAOLBYEZMZYMK", // B5
        "IIIIIEKOYZLZYBAYAOZEEKZMY", // C1
        "IIIIIEAEZOKZAAKEOYYZKZYYO", // C2
        "IIIIIZZZKMYEYYZYEYYZZZZMK", // C3
        "IIIIIMYAZLZOYLBKEBYZEZZEM", // C4
        "IIIIIZBKEBEMZYLYYMYYELYZM", // C5
        "IIIIILBAOZYZELEEOKZAZAEOB", // D1
        "IIIIIYEBZELOZKYZBAYOOALAE", // D2
        "IIIIIYLZABZBMYEAEYLZLOZBD", // D3
        "IIIIIEABLLAYEOZOZYZBOBLEA", // D4
        "IIIIIKDCEAAEAEBOOZZZYKZZZ", // D5
    ];

    /// <summary>Solutions of <see cref="QueenLevels"/>, by level ID.</summary>
    public static readonly ImmutableArray<string> QueenSolutions =
    [
        "IIIIINZEEJNZEZJNZEZJNEEZJ", // A1
        "IIIIINNNNEZZEEZZEEZZEJJJJ", // A2
        "IIIIIEEENNZZEZZZZEZZJJEEE", // A3
        "IIIIIJZEEZJEEENEEENNJZEEZ", // A4
        "IIIIIJEZEJEENEZZEEEENEJEN", // A5
        "IIIIIEJZNEZENEZZEJEZENZJE", // B1
        "IIIIIJZEENENEZEEZEEENJEZJ", // B2
        "IIIIIEEEEEJZNZNEJEEENEZEJ", // B3
        "IIIIIEEEJEZZEZNZZNZEZZEJE", // B4
        "IIIIIZEEJZEEEENJEEEZNZENJ", // B5
        "IIIIIEJNEZJZEEEEENZEEJZNE", // C1
        "IIIIIEEEZNJZEEJENEEZJZEEN", // C2
        "IIIIIZZZJNEEEEZEEEEZZZZNJ", // C3
        "IIIIINEEZJZNEJEJEEEZEZZEN", // C4
        "IIIIIZEJEEENZEJEENEEEJEZN", // C5
        "IIIIIJEENZEZEJEENJZEZEENE", // D1
        "IIIIIEEEZEJNZJEZEEENNEJEE", // D2
        "IIIIIEJZEEZENEEEEEJZJNZEN", // D3
        "IIIIIEEEJJEEENZNZEZENEJEE", // D4
        "IIIIIJNJEEEEEEENNZZZEJZZZ", // D5
    ];

    /// <summary>The fewest moves that solve each of <see cref="QueenLevels"/>, by level ID.</summary>
    public static readonly ImmutableArray<int> QueenPars = [16, 24, 14, 15, 14, 24, 27, 18, 14, 17, 18, 24, 38, 21, 19, 18, 26, 18, 28, 19];

    /// <summary>Levels of the pack KING, pack 4: the whole board; the comment is the level's title.</summary>
    public static readonly ImmutableArray<string> KingLevels =
    [
        "OYYYBEALZEBLZOAEZOAEBYYYL", // A1
        "YYEYYYZKZYAOYOAZKZKEEYMYE", // A2
        "AKAKAEZKZEEYEYEYYYYYOZOZO", // A3
        "EYAYOZKYKZMEZEMZKYKZEYAYO", // A4
        "EMYEZYZMYEYKZMYEYKZYZEYKE", // A5
        "EYMYEYZMZYKKZKKYZMZYEYMYE", // B1
        "LZAEYYBLYEMANZOYBLYELZAEY", // B2
        "EEYYMYYMZYKZYKYYMZYYYKYEE", // B3
        "YBZBYEYZYEKEYEKMZLZMZMLMZ", // B4
        "ZMKMZEYYYEEKZKEAYKYAOZYZO", // B5
        "EYOYEOZYZOBZOZBCKYKCAAEAA", // C1
        "OEYEAZOYKZBYJYBEKZOEAYZYO", // C2
        "ZYKYZYOEOYAZLZAEAEAEYKOKY", // C3
        "OZEZOBKYAMZYYEZAMYBKLZEZL", // C4
        "LEBELZYZYZBEAEBAZOZALOAOL", // C5
        "MZELEZYNZKENBMYLZMBZEKYZM", // D1
        "YENEBMZEZMZLYLZJZEZJBENEY", // D2
        "ZAKBEEAOZYLOYOLYZOAEEBKAZ", // D3
        "EAYYEBOLZYKZZMJBOLZYEAYYE", // D4
        "KZKYEZYLEZKLMZMYEZYAEZMAZ", // D5
        "OZADBYKZYEZYLYAYKZYEOZADB", // E1
        "MEYEZLMYLBYZBZYBJYMOZEYEK", // E2
        "EYMYEBZYZBKOLOKYZAZYEYMYE", // E3
        "YYMYZEAOBEKLZLKEBOAEZYMYY", // E4
        "YEMEYYOZOYLBZBLAZEZABLMLB", // E5
    ];

    /// <summary>Solutions of <see cref="KingLevels"/>, by level ID.</summary>
    public static readonly ImmutableArray<string> KingSolutions =
    [
        "NEEEEEEJZEEJZNEEZNEEEEEEJ", // A1
        "EEEEEEZJZEENENEZJZJEEENEE", // A2
        "EJEJEEZJZEEEEEEEEEEENZNZN", // A3
        "EEEENZJEJZNEZENZJEJZEEEEN", // A4
        "ENEEZEZNEEEJZNEEEJZEZEEJE", // A5
        "EENEEEZNZEJJZJJEZNZEEENEE", // B1
        "JZEEEEEJEENENZNEEJEEJZEEE", // B2
        "EEEENEENZEJZEJEENZEEEJEEE", // B3
        "EEZEEEEZEEJEEEJNZJZNZNJNZ", // B4
        "ZNJNZEEEEEEJZJEEEJEENZEZN", // B5
        "EENEENZEZNEZNZEJJEJJEEEEE", // C1
        "NEEEEZNEJZEEJEEEJZNEEEZEN", // C2
        "ZEJEZENENEEZJZEEEEEEEJNJE", // C3
        "NZEZNEJEENZEEEZENEEJJZEZJ", // C4
        "JEEEJZEZEZEEEEEEZNZEJNENJ", // C5
        "NZEJEZENZJENENEJZNEZEJEZN", // D1
        "EENEENZEZNZJEJZJZEZJEENEE", // D2
        "ZEJEEEENZEJNENJEZNEEEEJEZ", // D3
        "EEEEEENJZEJZZNJENJZEEEEEE", // D4
        "JZJEEZEJEZJJNZNEEZEEEZNEZ", // D5
        "NZENEEJZEEZEJEEEJZEENZENE", // E1
        "NEEEZJNEJEEZEZEEJENNZEEEJ", // E2
        "EENEEEZEZEJNJNJEZEZEEENEE", // E3
        "EENEZEENEEJJZJJEENEEZENEE", // E4
        "EENEEENZNEJEZEJEZEZEEJNJE", // E5
    ];

    /// <summary>The fewest moves that solve each of <see cref="KingLevels"/>, by level ID.</summary>
    public static readonly ImmutableArray<int> KingPars = [18, 14, 25, 20, 17, 16, 19, 15, 20, 24, 34, 25, 26, 24, 29, 28, 22, 21, 16, 24, 27, 25, 24, 19, 34];

    /// <summary>The levels of fixed pack <paramref name="pack"/> (0-4) by level ID; empty for any other pack.</summary>
    public static ImmutableArray<string> Levels(int pack) => pack switch
    {
        0 => PawnLevels,
        1 => TowerLevels,
        2 => RookLevels,
        3 => QueenLevels,
        4 => KingLevels,
        _ => [],
    };

    /// <summary>
    /// The par of level <paramref name="levelId"/> of fixed pack <paramref name="pack"/> (0-4): the fewest knight
    /// moves that solve it, found by the solver and kept here so no player waits for it. -1 for the reserved
    /// and the daily packs, whose pars are not known in advance.
    /// </summary>
    public static int Par(int pack, int levelId)
    {
        ImmutableArray<int> pars = pack switch
        {
            0 => PawnPars,
            1 => TowerPars,
            2 => RookPars,
            3 => QueenPars,
            4 => KingPars,
            _ => [],
        };
        return (uint)levelId < (uint)pars.Length ? pars[levelId] : -1;
    }

    /// <summary>
    /// The reserved pack 5: five boards in slots 0-4, empty strings in slots 5-24. Its solutions are all
    /// empty strings, so none of its boards can ever count as solved.
    /// </summary>
    public static readonly ImmutableArray<string> KnightLevels =
    [
        "IIIIIIMEKIIEEEIIMEKIIIIII", // A1
        "IIIIIKEEMIKEEMIKEEMIIIIII", // A2
        "ZZZZZZZEEZMMZEZMMKKZZZKKZ", // A3
        "ZZZZZZEKKZMZZZKMZEZKZMMZZ", // A4
        "ZZZZZZEYLZZAZZKYBYYDZMZZZ", // A5
        "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "",
    ];

    /// <summary>Solutions of <see cref="KnightLevels"/>: 25 empty strings.</summary>
    public static readonly ImmutableArray<string> KnightSolutions = [.. Enumerable.Repeat(string.Empty, SquareCodes.BoardSize)];

    /// <summary>
    /// The progress string of each pack index 0-8 in a new game: per grid cell "E" no level there,
    /// "X" a level not yet cleared, "O" a cleared level.
    /// </summary>
    public static readonly ImmutableArray<string> InitialLevelPacksProgress =
    [
        "EEXXXEEXXXEEXXXEEEEEEEEEE",
        "EXXXXEXXXXEXXXXEEEEEEEEEE",
        "EXXXXEXXXXEXXXXEXXXXEEEEE",
        "XXXXXXXXXXXXXXXXXXXXEEEEE",
        "XXXXXXXXXXXXXXXXXXXXXXXXX",
        "XXXXXXXXXXXXXXXXXXXXXXXXX",
        "XXXXXXXXXXXXXXXXXXXXXXXXX",
        "XXXXXXXXXXXXXXXXXXXXXXXXX",
        "XXXXXXXXXXXXXXXXXXXXXXXXX",
    ];

    /// <summary>The progress string of a daily pack after the daily levels are cleared: 25 levels, none cleared.</summary>
    public const string FreshDailyProgress = "XXXXXXXXXXXXXXXXXXXXXXXXX";

    /// <summary>One flag per pack 0-4: "X" until the pack's completion has been announced.</summary>
    public const string InitialLevelPacksCleared = "XXXXX";

    /// <summary>One flag per pack 1-4 (character k for pack k + 1): "X" until its unlocking has been announced.</summary>
    public const string InitialLevelPacksUnlocked = "XXXX";

    /// <summary>A new progress array holding the initial strings, for a new game or a reset.</summary>
    public static string[] NewLevelPacksProgress() => [.. InitialLevelPacksProgress];
}
