// Root of the game's plain objects that are not scene components.
namespace Vintors.Core;

public class CustomBaseClass
{
}
