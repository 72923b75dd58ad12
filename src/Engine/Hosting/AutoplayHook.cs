using System.Collections;
using Engine.Objects;
using Engine.Time;

namespace Engine.Hosting;

/// <summary>
/// Lets a scene register a built-in player that plays through the real input path (the world's
/// <see cref="World.Pointer"/>). A player is a stepwise routine tied to an object: it runs at the start
/// of each frame while that object is active, and ends with it.
/// </summary>
public sealed class AutoplayHook
{
    private readonly World _world;
    private readonly List<Player> _players = new();

    private sealed class Player(SceneObject owner, IEnumerator steps, string name)
    {
        public SceneObject Owner = owner;
        public IEnumerator Steps = steps;
        public string Name = name;
        public Wait? Waiting;
        public bool Done;
    }

    internal AutoplayHook(World world) => _world = world;

    /// <summary>Turned on by the command line's autoplay option.</summary>
    public bool Enabled { get; set; }
    /// <summary>Players still register but wait without a step (while the chaos player has the screen).</summary>
    public bool Paused { get; set; }
    public int Count => _players.Count;

    public void Register(SceneObject owner, IEnumerator player, string name)
    {
        if (!Enabled) return;
        _players.Add(new Player(owner, player, name));
        _world.Log.Info($"Autoplay: {name} is playing");
    }

    internal void Run()
    {
        if (_players.Count == 0) return;
        if (Paused)
        {
            _players.RemoveAll(p => p.Owner.IsDestroyed);
            return;
        }
        for (int i = 0; i < _players.Count; i++)
        {
            var p = _players[i];
            if (p.Owner.IsDestroyed) { p.Done = true; continue; }
            if (!p.Owner.ActiveInHierarchy || _world.Pointer.IsBusy) continue;
            if (p.Waiting is not null && !p.Waiting.IsOver(_world)) continue;
            p.Waiting = null;
            // No closure and no message unless the player throws: it steps every frame.
            bool more;
            try { more = p.Steps.MoveNext(); }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null) { _world.Log.Exception(e.InnerException, $"autoplay {p.Name}"); more = false; }
            catch (Exception e) { _world.Log.Exception(e, $"autoplay {p.Name}"); more = false; }
            if (!more) { p.Done = true; continue; }
            p.Waiting = p.Steps.Current as Wait;
        }
        _players.RemoveAll(p => p.Done);
    }
}
