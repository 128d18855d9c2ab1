/*
 * Makes the order of engine hooks testable: each override goes through Note, which adds an entry
 * such as "lid.Awake". Recorders given the same Journal list show the order between objects as
 * well. Journal and Label have to be set before the object wakes, for instance inside a build
 * scope, or the first entries land in the recorder's own list under "r".
 */
using Frostline.Platform.Engine;

namespace Frostline.Platform.Tests.Engine;

/// <summary>A behaviour that writes each hook it receives, with its name, into a shared journal.</summary>
internal sealed class HookRecorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Not an engine hook; it writes an entry only when something calls it.
    /// </summary>
    public void Ping() => Note("Ping");

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");
}
