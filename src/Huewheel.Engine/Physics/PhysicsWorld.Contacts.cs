namespace Huewheel.Engine;

public sealed partial class PhysicsWorld
{
    // Buffers kept across steps so a step allocates nothing once they have grown.
    private readonly List<ContactPair> _contacts = [];
    private readonly List<ContactPair> _pendingExits = [];
    private readonly List<ContactEvent> _events = [];
    private readonly List<SceneComponent> _listeners = [];
    // The colliders taking part in the step under way, in the world's order; each holds its own sweep.
    private StepEntry[] _entries = new StepEntry[16];
    private int _entryCount;
    private int _eventOrder;

    /// <summary>
    /// Finds the trigger contacts that began and ended since the last step and tells the components on both
    /// objects, earliest first.
    /// </summary>
    internal void Step(float fixedDeltaTime)
    {
        // The sweep runs from each collider's last pose to its pose now, so the step's length never enters.
        _ = fixedDeltaTime;
        if (_liveBodies == 0 && _contacts.Count == 0 && _pendingExits.Count == 0)
        {
            _asleep = true;
            return;
        }
        // A body came in this step's fixed updates: nothing else has a pose from before it.
        if (_asleep) WakeUp();
        DeliverPendingExits();
        GatherEntries();
        try
        {
            _events.Clear();
            _eventOrder = 0;
            FindEndedContacts();
            FindNewContacts();
            SortEvents();
            DeliverEvents();
        }
        finally
        {
            _events.Clear();
            _entryCount = 0;
        }
    }

    private void GatherEntries()
    {
        _entryCount = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!TakesPart(collider))
            {
                collider.EntryIndex = -1;
                collider.HasPose = false;
                continue;
            }

            if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
            ref var entry = ref _entries[_entryCount];
            collider.TakeStepPose(_bodyEpoch, out entry.Swept);
            entry.Collider = i;
            entry.Kinematic = collider.StepBody is not null;
            collider.EntryIndex = _entryCount++;
        }
    }

    /// <summary>Only pairs with a kinematic side are looked at; colliders of one body never touch; two solid colliders report nothing.</summary>
    private static bool Qualifies(Collider a, Collider b) =>
        (a.StepBody is not null || b.StepBody is not null) && a.StepBody != b.StepBody && (a.IsTrigger || b.IsTrigger);

    private void FindEndedContacts()
    {
        for (int k = 0; k < _contacts.Count; k++)
        {
            var pair = _contacts[k];
            var a = pair.A;
            var b = pair.B;
            if (a.EntryIndex < 0 || b.EntryIndex < 0 || !Qualifies(a, b))
            {
                AddEvent(a, b, 0f, begins: false);
                continue;
            }
            if (ShapeDistance.Overlap(a.LastShape, b.LastShape, Sweep.ContactSkin)) continue;
            AddEvent(a, b, LastTouch(a, b, 0f), begins: false);
        }
    }

    private void FindNewContacts()
    {
        for (int i = 0; i < _entryCount; i++)
        {
            ref readonly var first = ref _entries[i];
            if (!first.Kinematic) continue;
            var a = _colliders[first.Collider];
            var swept = first.Swept;
            for (int j = 0; j < _entryCount; j++)
            {
                ref readonly var second = ref _entries[j];
                // Two kinematic sides are looked at once, from the lower index.
                if (j == i || (second.Kinematic && j < i) || !swept.Intersects(second.Swept)) continue;
                var b = _colliders[second.Collider];
                if (!Qualifies(a, b) || IndexOfContact(a, b) >= 0) continue;
                if (!Sweep.TimeOfImpact(a.StepFrom, a.LastShape, b.StepFrom, b.LastShape, out float time)) continue;

                AddEvent(a, b, time, begins: true);
                // Passed right through within the step: the contact ends in it too.
                if (!ShapeDistance.Overlap(a.LastShape, b.LastShape, Sweep.ContactSkin))
                    AddEvent(a, b, LastTouch(a, b, time), begins: false);
            }
        }
    }

    /// <summary>The last moment of the step at which the pair touched: the time of impact of the motion run backwards.</summary>
    private static float LastTouch(Collider a, Collider b, float notBefore) =>
        Sweep.TimeOfImpact(a.LastShape, a.StepFrom, b.LastShape, b.StepFrom, out float back) ? MathF.Max(notBefore, 1f - back) : notBefore;

    private void AddEvent(Collider a, Collider b, float time, bool begins) =>
        _events.Add(new ContactEvent(a, b, time, begins, _eventOrder++));

    // Insertion sort: a step has a handful of events, and it keeps equal times in the order found.
    private void SortEvents()
    {
        for (int i = 1; i < _events.Count; i++)
        {
            var item = _events[i];
            int j = i - 1;
            while (j >= 0 && item.ComesBefore(_events[j]))
            {
                _events[j + 1] = _events[j];
                j--;
            }
            _events[j + 1] = item;
        }
    }

    private void DeliverEvents()
    {
        for (int e = 0; e < _events.Count; e++)
        {
            var contact = _events[e];
            if (contact.Begins)
            {
                // An earlier contact of this step may have switched off or destroyed either side.
                if (!TakesPart(contact.A) || !TakesPart(contact.B) || IndexOfContact(contact.A, contact.B) >= 0) continue;
                _contacts.Add(new ContactPair(contact.A, contact.B));
                Notify(contact.A, contact.B, begins: true);
                Notify(contact.B, contact.A, begins: true);
            }
            else
            {
                // Only a contact that was delivered can end.
                int index = IndexOfContact(contact.A, contact.B);
                if (index < 0) continue;
                _contacts.RemoveAt(index);
                Notify(contact.A, contact.B, begins: false);
                Notify(contact.B, contact.A, begins: false);
            }
        }
    }

    private void DeliverPendingExits()
    {
        // Exits queued while delivering these wait for the next step.
        int count = _pendingExits.Count;
        if (count == 0) return;
        try
        {
            for (int i = 0; i < count; i++) Notify(_pendingExits[i].A, _pendingExits[i].B, begins: false);
        }
        finally
        {
            _pendingExits.RemoveRange(0, count);
        }
    }

    /// <summary>Tells every live trigger listener on <paramref name="receiver"/>'s object, stopping if the object goes.</summary>
    private void Notify(Collider receiver, Collider other, bool begins)
    {
        if (!TakesPart(receiver)) return;
        var target = receiver.SceneObject;
        var components = target.Components;
        int start = _listeners.Count;
        for (int i = 0; i < components.Count; i++)
        {
            if ((components[i].Hooks & ComponentHooks.Trigger) != 0) _listeners.Add(components[i]);
        }
        int end = _listeners.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                if (IsLeaving(target)) break;
                var listener = _listeners[i];
                if (!listener.IsLive || listener.IsDestroyed || listener.DestroyQueued) continue;
                if (begins) listener.InvokeTriggerEnter(other);
                else listener.InvokeTriggerExit(other);
            }
        }
        finally
        {
            _listeners.RemoveRange(start, end - start);
        }
    }

    private int IndexOfContact(Collider a, Collider b)
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            if (_contacts[i].Matches(a, b)) return i;
        }
        return -1;
    }
}
