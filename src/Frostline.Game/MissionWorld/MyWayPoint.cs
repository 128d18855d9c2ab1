using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// A walker (a civilian) that goes from waypoint to waypoint of its path, the path's children in order: forward
/// to the last and stands there, backward round and round, or to a random one each time.
/// </summary>
public sealed class MyWayPoint : Behaviour
{
    /// <summary>Its length bounds the random choice of the next waypoint.</summary>
    public GameObject[] waypoints = [];

    /// <summary>The path, whose children are the waypoints.</summary>
    public GameObject? path;

    /// <summary>The waypoint being headed for.</summary>
    public int num;

    /// <summary>Metres from a waypoint that count as there.</summary>
    public float minDistance;

    /// <summary>Metres per second.</summary>
    public float speed;

    public bool rand;

    /// <summary>The walker moves only while this is set; a forward walker clears it at the end of its path.</summary>
    public bool go = true;

    /// <summary>Walk the path backwards, round and round.</summary>
    public bool reverse;

    private int Count => path?.Transform.ChildCount ?? 0;

    protected override void Start() => num = reverse ? Count - 1 : 0;

    protected override void Update()
    {
        if (path is null || num < 0 || num >= Count)
            return;
        var waypoint = path.Transform.GetChild(num).Position;
        var distance = Vector3.Distance(Transform.Position, waypoint);
        if (!go)
            return;
        if (distance > minDistance)
        {
            Transform.LookAt(waypoint);
            Transform.Translate(Vector3.UnitZ * (speed * Clock.DeltaTime));
            return;
        }
        ChooseNext();
    }

    private void ChooseNext()
    {
        if (rand)
            num = World.Random.Next(waypoints.Length);
        else if (reverse)
            num = num == 0 ? Count - 1 : num - 1;
        else if (num == Count - 1)
            (go, num) = (false, 0);
        else
            num++;
    }
}
