using System.Numerics;

namespace Wreckway.Engine.Core;

/// <summary>
/// Copies of templates kept for reuse, so shots, hits and numbers do not build and destroy objects all the
/// time. A released copy goes dark at the root until a take of its template brings it back; a destroyed one
/// (a scene load destroys every one left) is forgotten. A take with none free comes from the host's stock,
/// which every scene load fills with half again as many copies as the pool ever held at once, or with as many
/// as the expected rate of takes can have out at once (<see cref="Expect"/>) when that is more.
/// </summary>
public sealed class TemplatePool
{
    /// <summary>The most copies of one template an expected rate keeps ready, whatever the rate.</summary>
    public const int MostExpected = 1024;

    /// <summary>Copies built for the expected rates in one frame, about a millisecond's work; a load builds the rest at once.</summary>
    public const int ExpectedCopiesPerFrame = 16;

    // A template spawning a template spawning ... stops being followed here.
    private const int DeepestSpawn = 4;

    private readonly GameHost _host;
    private readonly Dictionary<Template, List<PoolMember>> _free = new(ReferenceEqualityComparer.Instance);
    private readonly List<PoolMember> _pending = new();
    private readonly Dictionary<Template, int> _sizes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Template, int> _peaks = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Template, int> _expected = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Template, float> _rates = new(ReferenceEqualityComparer.Instance);
    // Expected templates whose copies are still being built, a few a frame.
    private readonly List<Template> _unstocked = new();
    private readonly List<GameObject> _foreign = new();
    // Copies of every template that still exist: the most that can wait for their release at once.
    private int _live;

    internal TemplatePool(GameHost host)
    {
        _host = host;
        // Releases asked for inside a frame wait like destruction does: contacts and updates of that frame
        // still see the object. Most are settled before late update, the rest before the next frame's work.
        host.AddFrameHook(FrameStage.PoolReleases, _ => ApplyPendingReleases(_host.Time.FrameCount + 1));
        host.AddPreUpdateHook(PreUpdateStage.PoolReleases, () => ApplyPendingReleases(_host.Time.FrameCount));
        host.AddFrameHook(FrameStage.StockFill, _ => StockExpected(ExpectedCopiesPerFrame));
        host.Scenes.SceneLoaded += _ => StockPeaks();
    }

    /// <summary>A copy of the template posed in world space under parent (or at the root): a released one if there is one.</summary>
    public GameObject Take(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (TryReuse(template, parent, out var member))
        {
            member.Transform.SetPositionAndRotation(position, rotation);
            return Activate(member);
        }
        var built = _host.Stock.TryTake(template, parent, posed: true, position, rotation, out var stocked, out var ahead)
            ? stocked
            : _host.Instantiate(template, position, rotation, parent);
        return Adopt(built, template, ahead);
    }

    /// <summary>A copy of the template at its parent's origin (or the world origin), as the template places it.</summary>
    public GameObject Take(Template template, Transform? parent = null)
    {
        if (TryReuse(template, parent, out var member))
        {
            member.Transform.LocalPosition = member.BuiltPosition;
            member.Transform.LocalRotation = member.BuiltRotation;
            return Activate(member);
        }
        var built = _host.Stock.TryTake(template, parent, posed: false, Vector3.Zero, Quaternion.Identity, out var stocked, out var ahead)
            ? stocked
            : _host.Instantiate(template, parent);
        return Adopt(built, template, ahead);
    }

    public T Take<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        template.RootComponent<T>(Take(template, position, rotation, parent));

    public T Take<T>(Template template, Transform? parent = null) where T : class =>
        template.RootComponent<T>(Take(template, parent));

    /// <summary>
    /// Gives a taken copy back: at the end of the frame's updates when called inside a frame, at once outside one.
    /// The tweens on its nodes stop. Anything the pool did not build is destroyed instead.
    /// </summary>
    public void Release(GameObject? gameObject)
    {
        if (!gameObject.Exists() || gameObject!.IsDestroyPending)
        {
            return;
        }
        var member = gameObject.GetComponent<PoolMember>();
        if (member is null || member.Pool != this)
        {
            _host.Destroy(gameObject);
            return;
        }
        if (member.InPool || member.ReleasePending)
        {
            return;
        }
        if (!_host.InFrame)
        {
            ReleaseNow(member);
            return;
        }
        member.ReleasePending = true;
        member.ReleaseFrame = _host.Time.FrameCount;
        _pending.Add(member);
    }

    /// <summary>True for an object this pool built, whether out or in the pool.</summary>
    public bool IsPooled(GameObject? gameObject) => gameObject.Exists() && gameObject!.GetComponent<PoolMember>()?.Pool == this;

    /// <summary>A release was asked for and the object is still out until the frame's updates end.</summary>
    public bool IsReleasePending(GameObject? gameObject) => gameObject.Exists() && gameObject!.GetComponent<PoolMember>() is { ReleasePending: true };

    /// <summary>Released copies of the template waiting to be taken.</summary>
    public int FreeCount(Template template) => _free.TryGetValue(template, out var free) ? free.Count : 0;

    /// <summary>Copies of the template the pool built that still exist, out or waiting.</summary>
    public int Size(Template template) => _sizes.GetValueOrDefault(template);

    /// <summary>Builds copies into the pool until it holds count of the template, so a busy moment later builds none.</summary>
    public void Prewarm(Template template, int count)
    {
        while (Size(template) < count)
        {
            var member = Adopt(_host.Instantiate(template), template, null).GetComponent<PoolMember>()!;
            ReleaseNow(member);
        }
    }

    /// <summary>
    /// Readies the pools for copies taken at about the given rates per second, and the templates each one spawns at
    /// the same rate: as many copies as can be out at once, each living its template's lifetime, are stocked from
    /// the next frames on (<see cref="ExpectedCopiesPerFrame"/> a frame, so a purchase that upgrades the guns does
    /// not stall) and after every load, so a pool first filling up mid-run builds none. Replaces what was expected before.
    /// </summary>
    public void Expect(IEnumerable<(Template Template, float PerSecond)> rates)
    {
        _rates.Clear();
        foreach (var (template, perSecond) in rates)
        {
            AddRate(template, perSecond, 0);
        }
        _expected.Clear();
        _unstocked.Clear();
        foreach (var (template, perSecond) in _rates)
        {
            _expected[template] = (int)Math.Min(MostExpected, MathF.Ceiling(perSecond * template.Lifetime) + 1f);
            _unstocked.Add(template);
        }
    }

    /// <summary>How many copies of the template the expected rates keep ready; zero when none is expected.</summary>
    public int Expected(Template template) => _expected.GetValueOrDefault(template);

    private void AddRate(Template template, float perSecond, int depth)
    {
        if (!(perSecond > 0f) || depth > DeepestSpawn)
        {
            return;
        }
        if (template.Lifetime > 0f)
        {
            _rates[template] = _rates.GetValueOrDefault(template) + perSecond;
        }
        foreach (var spawned in template.Spawns)
        {
            AddRate(spawned, perSecond, depth + 1);
        }
    }

    // Builds at most budget copies towards the expected counts, the first template listed first.
    private void StockExpected(int budget)
    {
        while (budget > 0 && _unstocked.Count > 0)
        {
            var template = _unstocked[0];
            var waiting = _host.Stock.Count(template);
            var missing = Expected(template) - Size(template) - waiting;
            if (missing <= 0)
            {
                _unstocked.RemoveAt(0);
                continue;
            }
            var built = Math.Min(missing, budget);
            FillTo(template, Size(template) + waiting + built);
            budget -= built;
        }
    }

    internal void Forget(PoolMember member)
    {
        if (member.InPool && _free.TryGetValue(member.Template, out var free))
        {
            free.Remove(member);
        }
        if (member.ReleasePending)
        {
            _pending.Remove(member);
        }
        member.InPool = false;
        member.ReleasePending = false;
        _sizes[member.Template]--;
        _live--;
    }

    private bool TryReuse(Template template, Transform? parent, out PoolMember member)
    {
        member = null!;
        if (!_free.TryGetValue(template, out var free))
        {
            return false;
        }
        while (free.Count > 0)
        {
            var last = free[^1];
            free.RemoveAt(free.Count - 1);
            last.InPool = false;
            if (!last.GameObject.Exists() || last.GameObject.IsDestroyPending)
            {
                continue;
            }
            member = last;
            if (parent is not null)
            {
                member.Transform.SetParent(parent, worldPositionStays: false);
            }
            member.Transform.LocalScale = member.BuiltScale;
            member.RestoreNodes();
            return true;
        }
        return false;
    }

    private static GameObject Activate(PoolMember member)
    {
        var gameObject = member.GameObject;
        // Posed while dark, so its colliders and bodies join the world where it now stands.
        gameObject.SetActive(true);
        member.OnTaken();
        return gameObject;
    }

    private GameObject Adopt(GameObject gameObject, Template template, PoolMember? ahead)
    {
        var member = ahead ?? new PoolMember();
        member.Pool = this;
        member.Template = template;
        gameObject.AddComponent(member);
        member.Gather();
        var size = Size(template) + 1;
        _sizes[template] = size;
        if (size > _peaks.GetValueOrDefault(template))
        {
            _peaks[template] = size;
        }
        // The lists every copy may join grow as copies are built, never while they come back.
        FreeList(template).EnsureCapacity(size);
        _live++;
        _pending.EnsureCapacity(_live);
        return gameObject;
    }

    // A load destroyed the copies; as many as a scene ever needed at once wait in the stock, and half as many
    // again, so the next scene's pools grow without building while it plays, even a run whose guns were
    // upgraded since; or as many as the expected rates need, when that is more.
    private void StockPeaks()
    {
        foreach (var (template, peak) in _peaks)
        {
            FillTo(template, Math.Max(peak + peak / 2, Expected(template)));
        }
        foreach (var (template, count) in _expected)
        {
            if (!_peaks.ContainsKey(template))
            {
                FillTo(template, count);
            }
        }
    }

    // Copies built ahead until the pool's own and the stock's together make copies.
    private void FillTo(Template template, int copies) => _host.Stock.Fill(template, copies - Size(template), forPool: true);

    // What was attached to the copy while it was out goes as it would have gone with the copy destroyed.
    private void ReleaseForeign(PoolMember member)
    {
        // A release outside a frame gives back at once, and that copy's own attachments follow on the list.
        var start = _foreign.Count;
        member.DetachForeign(_foreign);
        var end = _foreign.Count;
        for (var i = start; i < end; i++)
        {
            Release(_foreign[i]);
        }
        _foreign.RemoveRange(start, _foreign.Count - start);
    }

    /// <summary>Gives back what was released in frames before the given one; the rest keep waiting.</summary>
    private void ApplyPendingReleases(long beforeFrame)
    {
        var kept = 0;
        // Indexed: a release hook may release more.
        for (var i = 0; i < _pending.Count; i++)
        {
            var member = _pending[i];
            if (member.ReleaseFrame >= beforeFrame)
            {
                _pending[kept++] = member;
                continue;
            }
            member.ReleasePending = false;
            if (member.GameObject.Exists() && !member.GameObject.IsDestroyPending)
            {
                ReleaseNow(member);
            }
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private List<PoolMember> FreeList(Template template)
    {
        if (!_free.TryGetValue(template, out var free))
        {
            free = new List<PoolMember>();
            _free.Add(template, free);
        }
        return free;
    }

    private void ReleaseNow(PoolMember member)
    {
        var gameObject = member.GameObject;
        if (member.IsSpoiled())
        {
            _host.Destroy(gameObject);
            return;
        }
        ReleaseForeign(member);
        member.OnReturning();
        gameObject.SetActive(false);
        member.OnReturned();
        member.KillTweens(_host.Tweens);
        // At the root a pooled copy cannot go down with whatever it was attached to.
        if (gameObject.Transform.Parent is not null)
        {
            gameObject.Transform.SetParent(null, worldPositionStays: true);
        }
        member.InPool = true;
        FreeList(member.Template).Add(member);
    }
}
