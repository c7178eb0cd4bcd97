// A value that would otherwise be a static field: one for the running game, one per test group that runs beside others.
namespace Quarvel.Engine;

/// <summary>
/// Reads and writes the value of the current <see cref="ClassWideState"/>. The running game has one state for
/// the whole process, so this behaves as the static field it replaces, from the main thread and from every
/// worker alike. Each default is made the first time a state asks for it.
/// </summary>
public sealed class ClassWide<T>
{
    private readonly int _slot = ClassWideState.NewSlot();
    private readonly Func<T>? _initial;

    public ClassWide()
    {
    }

    public ClassWide(Func<T> initial) => _initial = initial;

    public T Value
    {
        get => Cell.Value;
        set => Cell.Value = value;
    }

    /// <summary>The storage itself, for <see cref="Interlocked"/> and <see cref="Volatile"/>.</summary>
    public ref T Ref => ref Cell.Value;

    private ClassWideState.Cell<T> Cell => ClassWideState.Current.CellOf(_slot, _initial);
}
