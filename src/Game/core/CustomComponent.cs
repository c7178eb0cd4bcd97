// Root of the game's scene components built on the in-house core.
using Quarvel.Engine;

namespace Vintors.Core;

public class CustomComponent : Component
{
}
