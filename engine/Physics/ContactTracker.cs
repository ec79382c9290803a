namespace Engine;

/// <summary>
/// Remembers which collider pairs touch, turns each fixed step's touching pairs into enter, stay
/// and exit notices, and delivers them to the components on both objects (and on the object of
/// each side's rigid body). A collider that leaves the physics drops its pairs silently. Notices
/// are gathered first and delivered after, so callbacks may change the world freely; a notice
/// whose collider left (or left and came back) since it was gathered is not delivered.
/// </summary>
internal sealed class ContactTracker
{
    enum Phase : byte { Enter, Stay, Exit }

    struct Pair
    {
        public Collider A, B;
        public ContactKind Kind;
        public int SeenStep;
    }

    struct Notice
    {
        public Collider A, B;
        public int RegistrationA, RegistrationB;
        public ContactKind Kind;
        public Phase Phase;
    }

    /// <summary>Room for the contacts of a busy scene, so steady play does not grow the tables (an hour's run peaks between 512 and 1024).</summary>
    const int StartCapacity = 2048;

    readonly Dictionary<long, int> pairIndex = new(StartCapacity);
    Pair[] pairs = new Pair[StartCapacity];
    int pairCount;
    Notice[] notices = new Notice[StartCapacity];
    int noticeCount;
    int step;
    readonly Collision collisionForA = new(), collisionForB = new();

    public int PairCount => pairCount;

    public void BeginStep()
    {
        step++;
        noticeCount = 0;
    }

    /// <summary>The pair touches in this step; a and b in slot order.</summary>
    public void Touch(long key, Collider a, Collider b, ContactKind kind)
    {
        if (pairIndex.TryGetValue(key, out int index))
        {
            ref var p = ref pairs[index];
            p.SeenStep = step;
            if (p.Kind == kind)
            {
                if (kind == ContactKind.Trigger) Note(a, b, kind, Phase.Stay); // collisions have no stay notice
                return;
            }
            Note(a, b, p.Kind, Phase.Exit); // a trigger turned solid, or back: the old contact ends
            p.Kind = kind;
            Note(a, b, kind, Phase.Enter);
            return;
        }
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[pairCount] = new Pair { A = a, B = b, Kind = kind, SeenStep = step };
        pairIndex[key] = pairCount++;
        Note(a, b, kind, Phase.Enter);
    }

    /// <summary>
    /// Neither collider of the pair changed since the last step: it touches now if it touched then,
    /// with the same kind. Pairs not touched in the last step are gone by now, so being known is enough.
    /// </summary>
    public void KeepIfTouching(long key, Collider a, Collider b)
    {
        if (!pairIndex.TryGetValue(key, out int index)) return;
        ref var p = ref pairs[index];
        p.SeenStep = step;
        if (p.Kind == ContactKind.Trigger) Note(a, b, p.Kind, Phase.Stay);
    }

    /// <summary>Pairs not touched in this step end.</summary>
    public void EndStep()
    {
        for (int i = pairCount - 1; i >= 0; i--)
        {
            ref var p = ref pairs[i];
            if (p.SeenStep == step) continue;
            Note(p.A, p.B, p.Kind, Phase.Exit);
            RemoveAt(i);
        }
    }

    /// <summary>The collider leaves: its pairs end without a notice.</summary>
    public void Drop(Collider collider)
    {
        for (int i = pairCount - 1; i >= 0; i--)
            if (pairs[i].A == collider || pairs[i].B == collider) RemoveAt(i);
    }

    void RemoveAt(int i)
    {
        pairIndex.Remove(Key(pairs[i]));
        int last = --pairCount;
        if (i != last)
        {
            pairs[i] = pairs[last];
            pairIndex[Key(pairs[i])] = i;
        }
        pairs[last] = default;
    }

    static long Key(in Pair p) => (long)p.A.slot << 32 | (uint)p.B.slot;

    void Note(Collider a, Collider b, ContactKind kind, Phase phase)
    {
        if (noticeCount == notices.Length) Array.Resize(ref notices, notices.Length * 2);
        notices[noticeCount++] = new Notice
        {
            A = a, B = b, RegistrationA = a.registration, RegistrationB = b.registration, Kind = kind, Phase = phase,
        };
    }

    public void Deliver()
    {
        for (int i = 0; i < noticeCount; i++)
        {
            var n = notices[i];
            notices[i] = default;
            if (!StillThere(n.A, n.RegistrationA) || !StillThere(n.B, n.RegistrationB)) continue;
            if (n.Kind == ContactKind.Trigger)
            {
                SendSides(n.A, n.B, n.Phase, null);
                SendSides(n.B, n.A, n.Phase, null);
            }
            else
            {
                collisionForA.ThisCollider = n.A; collisionForA.Collider = n.B;
                collisionForB.ThisCollider = n.B; collisionForB.Collider = n.A;
                SendSides(n.A, n.B, n.Phase, collisionForA);
                SendSides(n.B, n.A, n.Phase, collisionForB);
            }
        }
        noticeCount = 0;
    }

    static bool StillThere(Collider c, int registration) => c.slot >= 0 && c.registration == registration;

    /// <summary>To the collider's own object, then to its rigid body's object when that is another one.</summary>
    static void SendSides(Collider own, Collider other, Phase phase, Collision? collision)
    {
        var holder = own.body?.GameObject;
        Send(own.GameObject, other, phase, collision);
        if (holder != null && holder != own.GameObject) Send(holder, other, phase, collision);
    }

    static void Send(GameObject target, Collider other, Phase phase, Collision? collision)
    {
        if (!Hears(target.contactHandlers, phase, collision != null)) return;
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || !Hears(c.contactHandlers, phase, collision != null)) continue;
            var probe = World.StepProbe;
            probe?.Before();
            try
            {
                if (collision == null)
                {
                    if (phase == Phase.Enter) c.InvokeTriggerEntered(other);
                    else if (phase == Phase.Stay) c.InvokeTriggerStaying(other);
                    else c.InvokeTriggerExited(other);
                }
                else if (phase == Phase.Enter) c.InvokeCollisionEntered(collision);
                else if (phase == Phase.Exit) c.InvokeCollisionExited(collision);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"contact notice to {c}");
            }
            probe?.After(c, collision == null ? "trigger" : "collision");
        }
    }

    static bool Hears(ContactHandlers handlers, Phase phase, bool collision) =>
        collision ? phase == Phase.Enter ? handlers.CollisionEnter : phase == Phase.Exit && handlers.CollisionExit
        : phase == Phase.Enter ? handlers.TriggerEnter : phase == Phase.Stay ? handlers.TriggerStay : handlers.TriggerExit;
}
