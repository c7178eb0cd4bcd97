// The two fixed substitution tables of the XML store.
using System.Collections.Frozen;

public static partial class XMLManager
{
    /// <summary>
    /// A permutation of 88 symbols: the 26 upper-case and 26 lower-case letters, the 10 digits, the
    /// punctuation characters except \ ^ ` { | } ~, and the line break. The space and the seven
    /// punctuation characters left out are never changed. A file encrypted with these tables can only
    /// be read with them, so they never change.
    /// </summary>
    internal static readonly FrozenDictionary<string, string> _ENCRYPTION = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["A"] = ")", ["B"] = ">", ["C"] = "o", ["D"] = "s", ["E"] = "K", ["F"] = "7",
        ["G"] = "\"", ["H"] = "d", ["I"] = "<", ["J"] = "/", ["K"] = "v", ["L"] = ",",
        ["M"] = "*", ["N"] = "3", ["O"] = "H", ["P"] = "B", ["Q"] = "T", ["R"] = "y",
        ["S"] = "N", ["T"] = "5", ["U"] = "b", ["V"] = "I", ["W"] = "M", ["X"] = "+",
        ["Y"] = "1", ["Z"] = "w", ["a"] = "Z", ["b"] = "z", ["c"] = "!", ["d"] = "R",
        ["e"] = "h", ["f"] = "X", ["g"] = "[", ["h"] = "k", ["i"] = "4", ["j"] = "V",
        ["k"] = "_", ["l"] = "%", ["m"] = "@", ["n"] = "l", ["o"] = "D", ["p"] = "t",
        ["q"] = ":", ["r"] = "9", ["s"] = "e", ["t"] = "(", ["u"] = "g", ["v"] = "E",
        ["w"] = "f", ["x"] = "&", ["y"] = "G", ["z"] = "]", ["0"] = "q", ["1"] = "i",
        ["2"] = "#", ["3"] = "Y", ["4"] = "r", ["5"] = "O", ["6"] = "-", ["7"] = "C",
        ["8"] = "m", ["9"] = "P", ["!"] = "$", ["\""] = "0", ["#"] = "2", ["$"] = "L",
        ["%"] = "?", ["&"] = "F", ["'"] = "c", ["("] = "W", [")"] = "=", ["*"] = "A",
        ["+"] = "u", [","] = "8", ["-"] = "'", ["."] = "Q", ["/"] = "a", [":"] = "p",
        [";"] = "\n", ["<"] = "n", ["="] = "J", [">"] = ";", ["?"] = "j", ["@"] = "6",
        ["["] = "U", ["]"] = "x", ["_"] = "S", ["\n"] = ".",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The exact inverse of <see cref="_ENCRYPTION"/>: for every pair k → v there it holds v → k.</summary>
    internal static readonly FrozenDictionary<string, string> _DECRYPTION = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["A"] = "*", ["B"] = "P", ["C"] = "7", ["D"] = "o", ["E"] = "v", ["F"] = "&",
        ["G"] = "y", ["H"] = "O", ["I"] = "V", ["J"] = "=", ["K"] = "E", ["L"] = "$",
        ["M"] = "W", ["N"] = "S", ["O"] = "5", ["P"] = "9", ["Q"] = ".", ["R"] = "d",
        ["S"] = "_", ["T"] = "Q", ["U"] = "[", ["V"] = "j", ["W"] = "(", ["X"] = "f",
        ["Y"] = "3", ["Z"] = "a", ["a"] = "/", ["b"] = "U", ["c"] = "'", ["d"] = "H",
        ["e"] = "s", ["f"] = "w", ["g"] = "u", ["h"] = "e", ["i"] = "1", ["j"] = "?",
        ["k"] = "h", ["l"] = "n", ["m"] = "8", ["n"] = "<", ["o"] = "C", ["p"] = ":",
        ["q"] = "0", ["r"] = "4", ["s"] = "D", ["t"] = "p", ["u"] = "+", ["v"] = "K",
        ["w"] = "Z", ["x"] = "]", ["y"] = "R", ["z"] = "b", ["0"] = "\"", ["1"] = "Y",
        ["2"] = "#", ["3"] = "N", ["4"] = "i", ["5"] = "T", ["6"] = "@", ["7"] = "F",
        ["8"] = ",", ["9"] = "r", ["!"] = "c", ["\""] = "G", ["#"] = "2", ["$"] = "!",
        ["%"] = "l", ["&"] = "x", ["'"] = "-", ["("] = "t", [")"] = "A", ["*"] = "M",
        ["+"] = "X", [","] = "L", ["-"] = "6", ["."] = "\n", ["/"] = "J", [":"] = "q",
        [";"] = ">", ["<"] = "I", ["="] = ")", [">"] = "B", ["?"] = "%", ["@"] = "m",
        ["["] = "g", ["]"] = "z", ["_"] = "k", ["\n"] = ";",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    // Lookups by one character without making a string of it.
    private static readonly FrozenDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> EncryptionLookup =
        _ENCRYPTION.GetAlternateLookup<ReadOnlySpan<char>>();

    private static readonly FrozenDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> DecryptionLookup =
        _DECRYPTION.GetAlternateLookup<ReadOnlySpan<char>>();
}
