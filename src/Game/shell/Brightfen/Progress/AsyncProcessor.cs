using Driftmark.Engine;

namespace Brightfen;

/// <summary>Hosts the routines of the progress units.</summary>
public sealed class AsyncProcessor : Behaviour
{
}
