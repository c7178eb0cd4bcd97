// The contract every scene-transition effect of the game fulfils.
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>
/// The four operations, in order: the overlay's shader, its mesh, its texture (each none for the kit's
/// default) and the sequence the kit runs while the screen is covered.
/// </summary>
public interface ITransitionDelegate : ITransitionEffect
{
}
