// A record holding a record of another type is refused whole, with the property named, rather than half stored.
public class XmlRecordNestingTests
{
    public sealed class Inner
    {
        public string? text { get; set; } = "inner";
    }

    public sealed class Outer
    {
        public string? label { get; set; } = "outer";

        public Inner? inner { get; set; } = new();
    }

    [Fact]
    public void A_record_of_another_type_inside_a_record_is_refused_both_ways()
    {
        // A trimmed build keeps only what the annotated root type promises, so a record of another type
        // inside it is a shape that cannot be relied on; it is refused before anything is written or read.
        var writing = Assert.Throws<NotSupportedException>(() => XmlRecordWriter.Write(new Outer()));
        var reading = Assert.Throws<NotSupportedException>(() => XMLManager.ConvertXMLStringToClass<Outer>(
            $"<Complex name=\"Root\" type=\"{typeof(Outer).FullName}\"><Properties /></Complex>"));

        Assert.All([writing, reading], e => Assert.Contains(nameof(Outer.inner), e.Message));
    }
}
