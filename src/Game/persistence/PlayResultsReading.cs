// What reading the results file found: the results as far as they could be read, and what became of the file.

/// <summary>
/// <see cref="KeptCopy"/> is where the file as it was now lies (moved aside when nothing of it could be read,
/// copied when some records were left out), null when there was nothing to keep or it could not be kept;
/// <see cref="Uncopied"/> then holds the bytes of a file read in part whose copy is still to be kept before
/// the file may be written over.
/// </summary>
public readonly record struct PlayResultsReading(PlayResults Results, PlayResultsReading.Outcome Found, string? KeptCopy = null, int Refused = 0, byte[]? Uncopied = null)
{
    public enum Outcome
    {
        /// <summary>No file yet: a new player's results.</summary>
        NoFile,

        /// <summary>Every record was read.</summary>
        Loaded,

        /// <summary>Some records failed their check or did not read and were left out; the rest were read.</summary>
        Salvaged,

        /// <summary>Nothing could be read (not a regular file, too large): the file was moved aside.</summary>
        KeptAside,

        /// <summary>The file may not be opened, or could not be moved aside: it stays in place, and nothing may be written over it.</summary>
        Held,
    }

    /// <summary>True when the file is still in its place unread: the results are played but not written.</summary>
    public bool Held => Found == Outcome.Held;

    /// <summary>What the player is to be told about their results, or null when all was read.</summary>
    public string? Notice => Found switch
    {
        Outcome.Held => "Your best results can't be read, so they are not kept this time",
        Outcome.KeptAside => "Your best results could not be read; they are kept aside and start afresh",
        Outcome.Salvaged when Refused == 1 => "Your best results were damaged; 1 record was left out",
        Outcome.Salvaged => $"Your best results were damaged; {Refused} records were left out",
        _ => null,
    };
}
