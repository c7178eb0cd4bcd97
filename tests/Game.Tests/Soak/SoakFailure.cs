// A soak run that went wrong, with the seed and the moment to replay it from.
namespace Quarvel.Game.Tests.Soak;

internal sealed class SoakFailure(string message) : Exception(message);
