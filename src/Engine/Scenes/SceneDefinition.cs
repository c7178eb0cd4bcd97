// How a scene is made: optional preparation off the main thread, then the builder that makes its objects.
namespace Quarvel.Engine;

/// <param name="Build">Creates the scene's objects (on the main thread, while the scene is not yet live).</param>
/// <param name="Prepare">Heavy work that touches no scene object (making textures and sounds), run on a worker
/// thread while the previous scene keeps playing; none to skip. It is given the window's pixels per view unit
/// when the load began, for art painted to suit the window.</param>
/// <param name="MinimumLoadFrames">Frames a load takes at least before its progress reaches 0.9.</param>
public sealed record SceneDefinition(Action<Scene> Build, Func<float, Task>? Prepare = null, int MinimumLoadFrames = 1);
