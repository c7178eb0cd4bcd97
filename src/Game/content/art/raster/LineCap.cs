// How the ends of an open stroke are finished.

/// <summary>Butt ends stop at the end point; round ends add a half disc.</summary>
public enum LineCap
{
    Butt,
    Round,
}
