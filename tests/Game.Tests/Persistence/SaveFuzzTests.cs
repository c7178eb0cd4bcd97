// Thousands of damaged copies of every file the game reads: reading never throws or hangs, loses nothing the damage did not hit, and keeps every file it could not read whole.

public class SaveFuzzTests
{
    [Fact]
    public void DamagedXmlSavesAreReadOrKeptAside() => Judge(FileMutants.XmlSave(FileMutants.Rounds(3000), seed: 1));

    [Fact]
    public void DamagedBinarySavesAreReadOrKeptAside() => Judge(FileMutants.BinarySave(FileMutants.Rounds(3000), seed: 2));

    [Fact]
    public void DamagedResultsFilesLoseOnlyTheRecordsHit() => Judge(FileMutants.Results(FileMutants.Rounds(1500), seed: 3));

    [Fact]
    public void DamagedWindowSettingsAreReadOrKeptAside() => Judge(FileMutants.WindowSettings(FileMutants.Rounds(1000), seed: 4));

    private static void Judge(FileMutants run)
    {
        run.Report();
        Assert.True(run.Faults.Count == 0, run.Tally + "\n" + string.Join("\n", run.Faults.Take(20)));
        Assert.True(run.Loaded > 0, "no damaged file was still readable; the mutations are too coarse: " + run.Tally);
        Assert.True(run.Salvaged + run.Refused + run.KeptAside > run.Mutants / 3, "the mutations hardly damage the file: " + run.Tally);
    }
}
