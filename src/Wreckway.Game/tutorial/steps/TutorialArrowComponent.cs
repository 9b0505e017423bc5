using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>
/// The tutorial's arrow in the world. Far from its target it travels with its point (the character)
/// and points the way; within the close distance it hovers over the target. A primary pair, when set,
/// takes the place of the tutorial pair.
/// </summary>
public sealed class TutorialArrowComponent : Component
{
    /// <summary>Share of the gap to the point the arrow closes per second while far.</summary>
    public const float FollowRate = 25f;

    public float normalCloseDistance = 6f;
    public Transform? tutorialPoint;
    public Transform? tutorailTarget;
    public float tutorialHeight = 3f;
    public Transform? PrimaryPoint;
    public Transform? PrimaryTarget;
    public float PrimaryHeight = 2f;
    public GameObject? arrowWay;
    public GameObject? arrowObj;
    public Text3D? txt;
    public bool closeDist;
    public Transform? currentTarget;
    public Transform? currentPoint;
    public Transform? cam;
    public bool activated;
    public GameData? game;
    public float curCloseDistance;

    public TutorialArrowComponent PreStart(GameData game)
    {
        this.game = game;
        arrowWay?.SetActive(false);
        arrowObj?.SetActive(false);
        cam = Host.MainCamera?.Transform;
        SetText(string.Empty);
        curCloseDistance = normalCloseDistance;
        return this;
    }

    public void Set(Transform? Point, Transform? Target, float Height, string txt, float closeDist)
    {
        tutorialPoint = Point;
        tutorailTarget = Target;
        tutorialHeight = Height;
        SetWords(txt, closeDist);
    }

    public void SetPrimary(Transform? Point, Transform? Target, float Height, string txt, float closeDist)
    {
        PrimaryPoint = Point;
        PrimaryTarget = Target;
        PrimaryHeight = Height;
        SetWords(txt, closeDist);
    }

    /// <summary>Moves and turns the arrow for this frame.</summary>
    public void Upd()
    {
        currentTarget = PrimaryTarget ?? tutorailTarget;
        currentPoint = PrimaryPoint ?? tutorialPoint;
        if (currentTarget is not null && currentPoint is not null)
        {
            // Newly shown, it starts at its point rather than travelling there from where it was last.
            var blend = activated ? Math.Clamp(Host.Time.DeltaTime * FollowRate, 0f, 1f) : 1f;
            activated = true;
            closeDist = DistanceXZ(currentTarget.Position, currentPoint.Position) > curCloseDistance;
            if (closeDist)
            {
                Transform.Position = Vector3.Lerp(Transform.Position, currentPoint.Position, blend);
                Transform.LookAt(currentTarget.Position);
                arrowWay?.SetActive(true);
                arrowObj?.SetActive(false);
            }
            else
            {
                Transform.Position = currentTarget.Position + new Vector3(0f, tutorialHeight, 0f);
                if (cam is not null)
                {
                    Transform.LookAt(cam.Position);
                }
                arrowObj?.SetActive(true);
                arrowWay?.SetActive(false);
            }
            Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y, 0f);
            if (txt is { Text.Length: > 0 } text && text.Transform.Parent is { } holder && game?.Cam is { } camera)
            {
                holder.LookAt(camera.Transform.Position);
                holder.EulerAngles = new Vector3(0f, text.Transform.EulerAngles.Y, text.Transform.EulerAngles.Z);
            }
        }
        else if (activated)
        {
            activated = false;
            SetText(string.Empty);
            arrowWay?.SetActive(false);
            arrowObj?.SetActive(false);
        }
    }

    public static float DistanceXZ(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    // A close distance of 0 means the arrow's own.
    private void SetWords(string text, float closeDistance)
    {
        SetText(text);
        curCloseDistance = closeDistance == 0f ? normalCloseDistance : closeDistance;
    }

    private void SetText(string text)
    {
        if (txt is not null)
        {
            txt.Text = text;
        }
    }
}
