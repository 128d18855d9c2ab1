/*
 * Sits on a test object and keeps what the physics tells it, so that a test can run the simulation
 * first and check the order of events afterwards. Callbacks append to one journal in the order
 * they arrive; contact enters and the breaking force are also kept whole for closer checks.
 */
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Tests.Physics;

/// <summary>Writes every physics callback it hears as "event:other" into its journal.</summary>
internal sealed class EventRecorder : Behaviour, ITriggerHandler, IContactHandler, IJointBreakHandler
{
    public List<string> Journal { get; } = [];

    public List<Contact> Enters { get; } = [];

    /// <summary>
    /// Null until a joint breaks; a later break overwrites the force.
    /// </summary>
    public float? BreakForce { get; private set; }

    public void OnTriggerEnter(Collider other) => Journal.Add("trigger-enter:" + other.Name);

    public void OnTriggerStay(Collider other) => Journal.Add("trigger-stay:" + other.Name);

    public void OnTriggerExit(Collider other) => Journal.Add("trigger-exit:" + other.Name);

    public void OnContactEnter(Contact contact)
    {
        Journal.Add("contact-enter:" + contact.GameObject.Name);
        Enters.Add(contact);
    }

    public void OnContactStay(Contact contact) => Journal.Add("contact-stay:" + contact.GameObject.Name);

    public void OnContactExit(Contact contact) => Journal.Add("contact-exit:" + contact.GameObject.Name);

    public void OnJointBreak(float force)
    {
        Journal.Add("joint-break");
        BreakForce = force;
    }

    public int Count(string entry) => Journal.Count(e => e == entry);

    /// <summary>The journal with repeated stays folded, e.g. enter, stay, exit.</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        foreach (var entry in Journal)
        {
            // Only neighbours are compared, so a stay that returns after some other entry is
            // listed again: enter, stay, stay, exit gives enter, stay, exit.
            if (folded.Count == 0 || folded[^1] != entry)
                folded.Add(entry);
        }
        return folded;
    }
}
