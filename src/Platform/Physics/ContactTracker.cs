using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace ChipClash.Platform.Physics;

/// <summary>
/// Derives enter, stay and exit per collider pair by comparing the pairs touching after each step with those of the
/// step before (Aether's own callbacks come a step late and inside the locked step). Events are queued, then
/// delivered after the step, so handlers may create and remove objects. Nothing is allocated in a steady step.
/// </summary>
internal sealed class ContactTracker
{
    // Sized for more pairs than a battle has at once, so that the tables never grow mid-battle.
    private readonly Dictionary<long, ContactPair> _pairs = new(256);
    private readonly List<ContactEvent> _events = new(256);
    private int _step;

    /// <summary>Queues the events of the step just taken.</summary>
    public void Collect(ContactListHead contacts)
    {
        _step++;
        for (var contact = contacts.Next; contact != contacts; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            if (contact.FixtureA.Tag is not Collider first || contact.FixtureB.Tag is not Collider second || first == second) continue;
            var swapped = first.Id > second.Id;
            var a = swapped ? second : first;
            var b = swapped ? first : second;
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(a, b), out var exists);

            // A collider of several fixtures (edges, split polygons) may touch through more than one contact.
            if (exists && pair.LastStep == _step) continue;
            if (!exists) pair = new ContactPair(a, b, a.IsTrigger || b.IsTrigger);
            pair.LastStep = _step;
            _events.Add(Describe(exists ? ContactPhase.Stay : ContactPhase.Enter, pair, contact, swapped));
        }

        // Removing the current entry while enumerating is allowed for Dictionary since .NET Core 3.0.
        foreach (var (key, pair) in _pairs)
        {
            if (pair.LastStep == _step) continue;
            _events.Add(ContactEvent.Exit(pair));
            _pairs.Remove(key);
        }
    }

    /// <summary>Ends every pair of a collider leaving the simulation; the exits go out with the next delivery.</summary>
    public void RemoveCollider(Collider collider)
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.A != collider && pair.B != collider) continue;
            _events.Add(ContactEvent.Exit(pair));
            _pairs.Remove(key);
        }
    }

    /// <summary>Delivers the queued events, including those that handlers raise meanwhile.</summary>
    public void Deliver()
    {
        for (var i = 0; i < _events.Count; i++) ContactDispatcher.Dispatch(_events[i]);
        _events.Clear();
    }

    public void Clear()
    {
        _pairs.Clear();
        _events.Clear();
    }

    private static long Key(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    private static ContactEvent Describe(ContactPhase phase, in ContactPair pair, Contact contact, bool swapped)
    {
        if (pair.IsTrigger)
        {
            return new ContactEvent(phase, true, pair.A, pair.B, pair.A.AttachedRigidbody, pair.B.AttachedRigidbody, default, default, default, default,
                pair.A.Life, pair.B.Life);
        }

        contact.GetWorldManifold(out var normal, out var points);
        var point = points[0].ToNumerics();

        // Aether's normal points from fixture A to fixture B; the pair is ordered by collider id.
        var aToB = swapped ? -normal.ToNumerics() : normal.ToNumerics();
        return new ContactEvent(
            phase,
            false,
            pair.A,
            pair.B,
            pair.A.AttachedRigidbody,
            pair.B.AttachedRigidbody,
            point,
            aToB,
            pair.A.StepStartVelocityAt(point),
            pair.B.StepStartVelocityAt(point),
            pair.A.Life,
            pair.B.Life);
    }
}
