using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Input;
using Wreckway.Engine.Physics;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Combat;

/// <summary>
/// The crosshair moves by the drag of the pointer, not to it; every frame a ray from the run camera
/// through it finds the aimed point, and every weapon turns toward that point. The crosshair's image stays
/// wholly on screen, and its reticle turns red and tightens while it is over an enemy.
/// </summary>
public sealed class TargetingSystem : GameSystem
{
    public const float RayLength = 1000f;

    public RectTransform? UICanvas;

    /// <summary>The crosshair; its pivot sits at <see cref="CrosshairPosition"/>.</summary>
    public RectTransform? TargetImage;

    public float maxX;
    public float minY;
    public float maxY;
    public float Sens = 4f;

    /// <summary>Screen heights per second the crosshair moves at full right-stick deflection.</summary>
    public float PadSpeed = 1.1f;

    /// <summary>The right trigger counts as held beyond this.</summary>
    public const float TriggerPoint = 0.5f;

    /// <summary>Layer masks the aim ray tries in order; the first that hits wins.</summary>
    public List<int> Layers = new();

    /// <summary>The 3D marker at the aimed point.</summary>
    public Transform? Tart;

    /// <summary>The part of the crosshair that reacts to an enemy under it, its colours and its size over one.</summary>
    public Transform? Reticle;
    public Color idleColor = Color.White;
    public Color enemyColor = new(1f, 0.22f, 0.18f);
    public float enemyScale = 0.78f;

    /// <summary>How quickly the reticle eases to its size, per second.</summary>
    public float reticleRate = 18f;

    public Vector3 touchedPos;
    public RaycastHit hit;

    private readonly List<Graphic> _reticleParts = new();
    private Vector2 _crosshair;
    private bool _triggerHeld;
    private int _boundsWidth;
    private int _boundsHeight;
    private bool _colouredOnEnemy;

    /// <summary>The aim ray's first hit this frame is an enemy.</summary>
    public bool OnEnemy { get; private set; }

    /// <summary>The crosshair in screen pixels, origin bottom left.</summary>
    public Vector2 CrosshairPosition
    {
        get => _crosshair;
        set
        {
            _crosshair = value;
            if (TargetImage is not null)
            {
                TargetImage.PivotScreenPosition = value;
            }
        }
    }

    public override void OnInit()
    {
        SetBounds();
        CrosshairPosition = new Vector2(maxX * 0.5f, Host.Screen.Height / 2);
        if (Reticle is not null)
        {
            Reticle.GameObject.GetComponentsInChildren(_reticleParts, includeInactive: true);
            Colour(idleColor);
        }
    }

    private void SetBounds()
    {
        var screen = Host.Screen;
        maxX = screen.Width;
        minY = screen.Height * 0.25f;
        maxY = screen.Height;
        _boundsWidth = screen.Width;
        _boundsHeight = screen.Height;
    }

    // A resized window (fullscreen on a desktop) keeps the crosshair at the same place of the screen and its bounds on the new edges.
    private void FollowScreen()
    {
        var screen = Host.Screen;
        if ((screen.Width == _boundsWidth && screen.Height == _boundsHeight) || _boundsWidth <= 0 || _boundsHeight <= 0)
        {
            return;
        }
        var scale = new Vector2(screen.Width / (float)_boundsWidth, screen.Height / (float)_boundsHeight);
        SetBounds();
        CrosshairPosition = Clamped(_crosshair * scale);
    }

    public override void OnUpdate()
    {
        FollowScreen();
        var input = Host.Input;
        var pointer = new Vector3(input.PointerPosition, 0f);
        // A press on an open panel (settings over a paused run) is the panel's, not the finger's.
        if (input.GetPointerDown() && !TopPanels.AnyOpen(Host))
        {
            game.fingerTouched = true;
            touchedPos = pointer;
        }
        if (input.GetPointerUp())
        {
            game.fingerTouched = false;
        }
        PadAim(input);
        if (game.fingerTouched && !_triggerHeld)
        {
            CrosshairPosition = Clamped(_crosshair + new Vector2(pointer.X - touchedPos.X, pointer.Y - touchedPos.Y) * Sens);
            touchedPos = pointer;
        }
        else if (TargetImage is not null)
        {
            // Keep the image on the stored point when the screen is resized under it.
            TargetImage.PivotScreenPosition = _crosshair;
        }
        OnEnemy = Aim();
        React();
        var cannons = game.cannons;
        for (var i = 0; i < cannons.Count; i++)
        {
            if (cannons[i].Exists())
            {
                cannons[i].Upd(game.TargetingPoint);
            }
        }
    }

    // The right stick moves the crosshair and the right trigger holds the finger down, as a touch does.
    private void PadAim(InputState input)
    {
        var trigger = input.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerPoint || input.GetGamepadButton(GamepadButton.RightShoulder);
        if (trigger != _triggerHeld)
        {
            _triggerHeld = trigger;
            game.fingerTouched = trigger;
        }
        var stick = input.GetGamepadStick(right: true);
        if (stick == Vector2.Zero)
        {
            return;
        }
        var moved = _crosshair + stick * (PadSpeed * Host.Screen.Height * Host.Time.UnscaledDeltaTime);
        CrosshairPosition = Clamped(moved);
    }

    // The whole image stays on screen: the aimed point keeps half the image's size from every edge.
    private Vector2 Clamped(Vector2 point)
    {
        var half = HalfImage();
        var low = MathF.Max(minY, half.Y);
        return new Vector2(Math.Clamp(point.X, half.X, MathF.Max(half.X, maxX - half.X)), Math.Clamp(point.Y, low, MathF.Max(low, maxY - half.Y)));
    }

    // Half the crosshair image in screen pixels, from its canvas size and the canvas scale.
    private Vector2 HalfImage() =>
        TargetImage is null ? Vector2.Zero : TargetImage.SizeDelta * (0.5f * (TargetImage.Canvas?.ScaleFactor ?? 1f));

    private void React()
    {
        if (Reticle is null)
        {
            return;
        }
        if (OnEnemy != _colouredOnEnemy)
        {
            _colouredOnEnemy = OnEnemy;
            Colour(OnEnemy ? enemyColor : idleColor);
        }
        var target = OnEnemy ? enemyScale : 1f;
        var scale = Reticle.LocalScale.X;
        scale += (target - scale) * Math.Clamp(Host.Time.UnscaledDeltaTime * reticleRate, 0f, 1f);
        Reticle.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Colour(Color color)
    {
        for (var i = 0; i < _reticleParts.Count; i++)
        {
            _reticleParts[i].Color = color;
        }
    }

    /// <summary>Casts the aim ray; true when what it meets first is an enemy.</summary>
    private bool Aim()
    {
        var cam = game.Cam;
        if (cam is null)
        {
            return false;
        }
        var ray = cam.ScreenPointToRay(_crosshair);
        for (var i = 0; i < Layers.Count; i++)
        {
            if (!Host.Physics.Raycast(ray, out hit, RayLength, Layers[i]))
            {
                continue;
            }
            game.TargetingDistance = hit.Distance;
            game.targeted = hit.Collider;
            game.TargetingPoint = hit.Point;
            if (Tart is not null)
            {
                Tart.Position = hit.Point;
            }
            return game.dictColliderEnemy.ContainsKey(hit.Collider)
                || (config.EnemyTag is { } tag && hit.Collider.GameObject.Tag == tag);
        }
        return false;
    }
}
