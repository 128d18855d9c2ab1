using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>
/// Keeps triggers out of the solver and applies the layer collision matrix. Runs inside the step, possibly on
/// worker threads: it only reads.
/// </summary>
internal sealed class LayerFilter(uint[] layerMasks) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return true;
        if (a.RigidBody.Tag is not BodyHandle ha || b.RigidBody.Tag is not BodyHandle hb)
            return true;
        if (ha.IsTrigger || hb.IsTrigger)
            return false;
        return (layerMasks[ha.Layer] & (1u << hb.Layer)) != 0;
    }
}
