/*
 * Turns a step's solver contacts and trigger overlaps into enter, stay and exit callbacks on game
 * objects. The collect methods find or make one pair per two ids and stamp it with the step; the
 * deliver methods then walk the pairs, read the phase from the stamp, and release pairs that were
 * not stamped. CollectContacts has to run before CollectTriggers, because it advances the step
 * stamp both use, and delivery has to follow both. Pairs, candidate lists and handler lists are
 * reused from step to step.
 */
using Frostline.Platform.Engine;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Frostline.Platform.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Room in the pair tables, and pairs made ready with the world: as many as a busy fight has touching at once
    /// beyond what rests on the ground from the start, so that new contacts in a fight make no garbage.
    /// </summary>
    private const int ReadyPairs = 64;

    /// <summary>
    /// Holds the same pairs as the list below: the table finds a pair by key, the list keeps the
    /// order of first meeting for delivery. Both must change together.
    /// </summary>
    private readonly Dictionary<long, ContactPair> _contactPairs = new(4 * ReadyPairs);
    private readonly List<ContactPair> _contactOrder = new(4 * ReadyPairs);
    private readonly Dictionary<long, TriggerPair> _triggerPairs = new(4 * ReadyPairs);
    private readonly List<TriggerPair> _triggerOrder = new(4 * ReadyPairs);
    private readonly Stack<ContactPair> _freeContactPairs = ReadyStack<ContactPair>(ReadyPairs);
    private readonly Stack<TriggerPair> _freeTriggerPairs = ReadyStack<TriggerPair>(ReadyPairs);
    /// <summary>
    /// Shared with the sphere and box queries, which also clear it first, so its contents last only
    /// until the next query.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    private readonly List<IContactHandler> _contactHandlers = new(8);
    private readonly List<ITriggerHandler> _triggerHandlers = new(8);
    /// <summary>
    /// A pair whose stamp equals this was seen in the current step; any other value means it has
    /// ended.
    /// </summary>
    private int _stepStamp;
    /// <summary>
    /// Advanced for each trigger and each overlap query; a collider carrying the current value has
    /// already been accepted, so one with several shapes counts once.
    /// </summary>
    private int _queryStamp;

    private static Stack<T> ReadyStack<T>(int count) where T : new()
    {
        var stack = new Stack<T>(count);
        for (var i = 0; i < count; i++)
            stack.Push(new T());
        return stack;
    }

    /// <summary>
    /// The smaller id goes in the high half, so the order of the arguments does not matter: (5, 3)
    /// and (3, 5) both give 3 * 2^32 + 5 = 12884901893.
    /// </summary>
    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Groups this step's arbiters into body pairs; a pair not seen again has ended.</summary>
    private void CollectContacts()
    {
        // Advancing the stamp makes the pairs of earlier steps stale at once, with no pass to
        // reset them.
        _stepStamp++;
        foreach (var handle in _handles)
        {
            if (!handle.IsSimulated)
                continue;
            foreach (var arbiter in handle.Body.Contacts)
            {
                var otherBody = arbiter.Body1 == handle.Body ? arbiter.Body2 : arbiter.Body1;
                // RemoveHandle clears the tag, so a body that has left the simulation makes no new
                // pair here.
                if (otherBody.Tag is not BodyHandle other)
                    continue;
                // A pair of simulated bodies is visited from the one registered first.
                if (other.IsSimulated && other.Id < handle.Id)
                    continue;
                // An arbiter can exist while none of its contact points touch; skipping it leaves
                // the pair unstamped, which ends it.
                if ((arbiter.Handle.Data.UsageMask & ContactPair.Touching(ContactData.MaskContactAll)) == 0)
                    continue;
                var key = PairKey(handle.Id, other.Id);
                if (!_contactPairs.TryGetValue(key, out var pair))
                {
                    pair = _freeContactPairs.Count > 0 ? _freeContactPairs.Pop() : new ContactPair();
                    pair.Reset(handle, other);
                    _contactPairs.Add(key, pair);
                    _contactOrder.Add(pair);
                }
                // Two bodies may share several arbiters. The first one seen in a step begins the
                // pair's data and the others add to it: with two arbiters, Begin runs once and Add
                // twice.
                if (pair.Stamp != _stepStamp)
                {
                    pair.Stamp = _stepStamp;
                    // Decided again in each step of touching, so pairs nobody listens to gather no
                    // contact data. The exit goes by the answer from the last step of touching.
                    pair.Reported = HasHandler<IContactHandler>(pair.A.Object) || HasHandler<IContactHandler>(pair.B.Object);
                    if (pair.Reported)
                        pair.Begin(arbiter);
                }
                if (pair.Reported)
                    pair.Add(arbiter);
            }
        }
    }

    /// <summary>Finds what overlaps each trigger; at least one of the two must belong to a rigid body.</summary>
    private void CollectTriggers()
    {
        foreach (var trigger in _triggers)
        {
            // A trigger out of the simulation stamps nothing, so the pairs it had get their exit
            // in delivery.
            if (trigger.Handle is not { } handle)
                continue;
            var stamp = ++_queryStamp;
            var triggerMask = _layerMasks[handle.Layer];
            // The trigger may have just been moved with its body, so its box comes from its transform.
            var bounds = trigger.Bounds;
            var box = new JBoundingBox(bounds.Min.ToJitter(), bounds.Max.ToJitter());
            _candidates.Clear();
            // The tree compares boxes only; Overlaps makes the exact test further down.
            _jitter.DynamicTree.Query(_candidates, box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not RigidBodyShape otherShape || otherShape.RigidBody == handle.Body || proxy is not IColliderShape tagged)
                    continue;
                var other = tagged.Collider;
                if (other.QueryStamp == stamp || other == trigger)
                    continue;
                // Unless one of the two moves with a rigid body nothing can change; a body does not trigger itself.
                if ((trigger.AttachedRigidbody is null && other.AttachedRigidbody is null) || trigger.AttachedRigidbody == other.AttachedRigidbody)
                    continue;
                // Bit n of the mask stands for layer n, so layer 3 tests bit value 8, and layers
                // set to ignore each other exchange no trigger events either. The costly shape
                // test comes last.
                if ((triggerMask & (1u << other.GameObject.Layer)) == 0 || !Overlaps(trigger, handle, otherShape))
                    continue;
                // Stamped only after a real overlap, so a miss by one shape leaves the collider's
                // other shapes their chance.
                other.QueryStamp = stamp;
                // When both colliders are triggers, the second visit finds the same key and only
                // stamps the pair again, so the two share one pair.
                var key = PairKey(trigger.Id, other.Id);
                if (!_triggerPairs.TryGetValue(key, out var pair))
                {
                    pair = _freeTriggerPairs.Count > 0 ? _freeTriggerPairs.Pop() : new TriggerPair();
                    pair.Reset(trigger, other);
                    _triggerPairs.Add(key, pair);
                    _triggerOrder.Add(pair);
                }
                pair.Stamp = _stepStamp;
            }
        }
    }

    /// <summary>
    /// Shapes are placed by the pose of their bodies, and the first overlapping shape settles the
    /// answer.
    /// </summary>
    private static bool Overlaps(Collider trigger, BodyHandle handle, RigidBodyShape otherShape)
    {
        var otherBody = otherShape.RigidBody;
        foreach (var shape in trigger.Shapes)
        {
            if (NarrowPhase.Overlap(shape, otherShape, handle.Body.Orientation, otherBody.Orientation, handle.Body.Position, otherBody.Position))
                return true;
        }
        return false;
    }

    /// <summary>Contacts, then triggers, then joint breaks, each in the order the pairs first met.</summary>
    private void DeliverEvents()
    {
        DeliverContacts();
        DeliverTriggers();
        DeliverJointBreaks();
    }

    private void DeliverContacts()
    {
        // Pairs that go on are moved down over ended ones, keeping their order. With P, Q, R and Q
        // ended, R moves to index 1, kept is 2 and the last slot is cut off. Since kept never
        // passes i, no unread pair is overwritten.
        var kept = 0;
        for (var i = 0; i < _contactOrder.Count; i++)
        {
            var pair = _contactOrder[i];
            var touching = pair.Stamp == _stepStamp;
            if (pair.Reported)
            {
                // A pair touching in steps 10 and 11 but not in 12 gets Enter, Stay and Exit in
                // turn.
                var phase = !touching ? CallbackPhase.Exit : pair.IsNew ? CallbackPhase.Enter : CallbackPhase.Stay;
                SendContact(pair.A.Object, pair.ForA, phase);
                SendContact(pair.B.Object, pair.ForB, phase);
            }
            // Cleared for unreported pairs too, so a handler added during a contact starts with
            // Stay.
            pair.IsNew = false;
            if (touching)
                _contactOrder[kept++] = pair;
            else
                Release(pair);
        }
        _contactOrder.RemoveRange(kept, _contactOrder.Count - kept);
    }

    private void DeliverTriggers()
    {
        var kept = 0;
        for (var i = 0; i < _triggerOrder.Count; i++)
        {
            var pair = _triggerOrder[i];
            var overlapping = pair.Stamp == _stepStamp;
            // There is no Reported flag here; SendTrigger looks for handlers each time and does
            // nothing when it finds none.
            var phase = !overlapping ? CallbackPhase.Exit : pair.IsNew ? CallbackPhase.Enter : CallbackPhase.Stay;
            SendTrigger(pair.A, pair.B, phase);
            SendTrigger(pair.B, pair.A, phase);
            pair.IsNew = false;
            if (overlapping)
                _triggerOrder[kept++] = pair;
            else
                Release(pair);
        }
        _triggerOrder.RemoveRange(kept, _triggerOrder.Count - kept);
    }

    private void Release(ContactPair pair)
    {
        // The key is rebuilt from the ids, so they must not have changed since the pair was added.
        // A retired handle keeps its id until NewHandle resets it, and Reset on a reused pair must
        // come after this removal.
        _contactPairs.Remove(PairKey(pair.A.Id, pair.B.Id));
        _freeContactPairs.Push(pair);
    }

    private void Release(TriggerPair pair)
    {
        _triggerPairs.Remove(PairKey(pair.A.Id, pair.B.Id));
        _freeTriggerPairs.Push(pair);
    }

    private void SendContact(GameObject target, Contact contact, CallbackPhase phase)
    {
        _contactHandlers.Clear();
        target.GetComponents(_contactHandlers);
        foreach (var handler in _contactHandlers)
        {
            // Checked just before the call, so a handler that an earlier one disabled is passed
            // over.
            if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
                continue;
            try
            {
                if (phase == CallbackPhase.Enter)
                    handler.OnContactEnter(contact);
                else if (phase == CallbackPhase.Stay)
                    handler.OnContactStay(contact);
                else
                    handler.OnContactExit(contact);
            }
            catch (Exception e)
            {
                // Reporting instead of rethrowing lets the remaining handlers and pairs get their
                // callbacks, and lets the list be compacted afterwards.
                World.ReportException(behaviour, "contact callback", e);
            }
        }
    }

    /// <summary>Tells the object of <paramref name="self"/>, and that of its rigid body when another, about <paramref name="other"/>.</summary>
    private void SendTrigger(Collider self, Collider other, CallbackPhase phase)
    {
        SendTrigger(self.GameObject, other, phase);
        // When collider and body sit on the same object, this check keeps its handlers from being
        // told twice.
        if (self.AttachedRigidbody is { } body && body.GameObject != self.GameObject)
            SendTrigger(body.GameObject, other, phase);
    }

    private void SendTrigger(GameObject target, Collider other, CallbackPhase phase)
    {
        _triggerHandlers.Clear();
        target.GetComponents(_triggerHandlers);
        foreach (var handler in _triggerHandlers)
        {
            if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
                continue;
            try
            {
                if (phase == CallbackPhase.Enter)
                    handler.OnTriggerEnter(other);
                else if (phase == CallbackPhase.Stay)
                    handler.OnTriggerStay(other);
                else
                    handler.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                World.ReportException(behaviour, "trigger callback", e);
            }
        }
    }

    private static bool HasHandler<T>(GameObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Looks at the type alone, so a disabled handler still keeps a pair reported;
            // SendContact does the enabled check.
            if (components[i] is T)
                return true;
        }
        return false;
    }
}
