// A value shared by the whole process and made once, by the recipe of whoever asks for it first.
namespace Quarvel.Engine;

/// <summary>
/// Like <see cref="Lazy{T}"/>, except that the recipe comes with the request: the first caller's is used
/// and every later caller gets what it made. For what every game in the process may share once made (the
/// game's content, made to suit the window that asked for it first).
/// </summary>
public sealed class MadeOnce<T>
    where T : class
{
    private readonly Lock _gate = new();
    private T? _value;

    /// <summary>The value, made now by <paramref name="make"/> unless an earlier call made it already.</summary>
    public T Get(Func<T> make)
    {
        lock (_gate)
        {
            return _value ??= make();
        }
    }
}
