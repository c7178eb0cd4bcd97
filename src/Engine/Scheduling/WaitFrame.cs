// Yielded by a timed sequence to wait one frame (yielding null does the same).
namespace Quarvel.Engine;

public sealed class WaitFrame
{
    public static readonly WaitFrame Next = new();

    private WaitFrame()
    {
    }
}
