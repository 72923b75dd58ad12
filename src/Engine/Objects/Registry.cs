/*
 * Keeps one list per kind of component, so that code needing all sprites, colliders or popups can
 * walk a list instead of the scene tree. Components such as Touchable and ParticleSystem enter
 * themselves from OnAttached and leave from OnDetached, so a listed component may still be
 * disabled or on an inactive object. Separately, it answers whether an object's scripts handle
 * pointer presses or trigger contacts, by looking up which Behaviour handlers a script type
 * overrides. Those answers are cached per type and shared by all registries, while the lists and
 * counters belong to one instance.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Animation;
using Engine.Audio;
using Engine.Input;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Objects;

/// <summary>The world's lists of components by kind, kept in the order they were added.</summary>
public sealed class Registry
{
    private static readonly ConcurrentDictionary<Type, (bool Pointer, bool Contacts)> Overrides = new();
    private long _sequence;

    /// <summary>
    /// Removing an entry shifts the later ones down, so a forward walk by index skips one if its
    /// own step detaches the current component, and a foreach throws.
    /// </summary>
    public List<Behaviour> Behaviours { get; } = new();
    public List<SpriteRenderer> Sprites { get; } = new();
    public List<SpriteMask> Masks { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<Collider> Colliders { get; } = new();
    public List<Rigidbody2D> Bodies { get; } = new();
    public List<Canvas> Canvases { get; } = new();
    public List<TextLabel> Texts { get; } = new();
    public List<Button> Buttons { get; } = new();
    public List<Animator> Animators { get; } = new();
    public List<ParticleSystem> ParticleSystems { get; } = new();
    public List<AudioSource> AudioSources { get; } = new();
    public List<Touchable> Touchables { get; } = new();
    public List<ModalPopup> Popups { get; } = new();

    private int _nextColliderId = 1;

    /// <summary>
    /// The number comes from a counter that removals don't turn back, so a later sprite has a
    /// higher number whatever has left the list.
    /// </summary>
    internal void Add(SpriteRenderer s) { s.AddedSequence = _sequence++; Sprites.Add(s); }
    internal void Remove(SpriteRenderer s) => Sprites.Remove(s);
    internal void Add(SpriteMask m) => Masks.Add(m);
    internal void Remove(SpriteMask m) => Masks.Remove(m);
    internal void Add(Camera c) => Cameras.Add(c);
    internal void Remove(Camera c) => Cameras.Remove(c);
    /// <summary>
    /// Ids start at 1 and are not handed out again after a removal.
    /// </summary>
    internal void Add(Collider c) { c.ColliderId = _nextColliderId++; Colliders.Add(c); }
    internal void Remove(Collider c) => Colliders.Remove(c);
    internal void Add(Rigidbody2D b) => Bodies.Add(b);
    internal void Remove(Rigidbody2D b) => Bodies.Remove(b);
    internal void Add(Canvas c) => Canvases.Add(c);
    internal void Remove(Canvas c) => Canvases.Remove(c);
    internal void Add(TextLabel t) => Texts.Add(t);
    internal void Remove(TextLabel t) => Texts.Remove(t);
    internal void Add(Button b) => Buttons.Add(b);
    internal void Remove(Button b) => Buttons.Remove(b);
    internal void Add(Animator a) => Animators.Add(a);
    internal void Remove(Animator a) => Animators.Remove(a);
    internal void Add(ParticleSystem p) => ParticleSystems.Add(p);
    internal void Remove(ParticleSystem p) => ParticleSystems.Remove(p);
    internal void Add(AudioSource a) => AudioSources.Add(a);
    internal void Remove(AudioSource a) => AudioSources.Remove(a);
    internal void Add(Touchable t) => Touchables.Add(t);
    internal void Remove(Touchable t) => Touchables.Remove(t);
    internal void Add(ModalPopup p) => Popups.Add(p);
    internal void Remove(ModalPopup p) => Popups.Remove(p);

    /// <summary>Some live script on the object handles pointer presses.</summary>
    public bool HandlesPointer(SceneObject o)
    {
        var cs = o.Components;
        // Only the script's own Enabled flag is tested, not whether the object is active in the
        // hierarchy.
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is Behaviour b && !b.IsRemoved && b.Enabled && OverridesOf(b.GetType()).Pointer) return true;
        return false;
    }

    /// <summary>Some live script on the object listens for trigger contacts.</summary>
    public bool ListensForContacts(SceneObject o)
    {
        var cs = o.Components;
        // Unlike the pointer test, this one counts disabled scripts too.
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is Behaviour b && !b.IsRemoved && OverridesOf(b.GetType()).Contacts) return true;
        return false;
    }

    internal static bool HandlesPointer(Behaviour b) => OverridesOf(b.GetType()).Pointer;

    /// <summary>
    /// The result is dropped on purpose: the call fills the cache, so later questions about this
    /// type need no reflection.
    /// </summary>
    internal static void LearnOverrides(Behaviour b) => OverridesOf(b.GetType());

    private static (bool Pointer, bool Contacts) OverridesOf(Type type) => Overrides.GetOrAdd(type, t =>
    {
        bool Declared(string name, params Type[] args)
        {
            // The lookup matches exact parameter types and finds the most derived version, so an
            // override inherited from an intermediate base class counts too.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
        bool pointer = Declared(nameof(Behaviour.OnPointerDown)) || Declared(nameof(Behaviour.OnPointerDrag)) || Declared(nameof(Behaviour.OnPointerUp));
        bool contacts = Declared(nameof(Behaviour.OnTriggerEnter), typeof(Collider)) || Declared(nameof(Behaviour.OnTriggerStay), typeof(Collider))
                        || Declared(nameof(Behaviour.OnTriggerExit), typeof(Collider));
        // A script overriding only OnPointerUp gives (true, false).
        return (pointer, contacts);
    });
}
