using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Base;
using Wreckway.Game.Content.Humanoids;

namespace Wreckway.Game.Content.Base;

/// <summary>
/// The walking character of the base, a scene object: the root with its controller and toucher, the
/// model as its child with the rig the front end poses, and the hands point in front of the chest.
/// </summary>
internal static class BaseCharacter
{
    public const string Name = "Player";

    /// <summary>Where the character stands when a visit begins: beside the turntable, facing the exit.</summary>
    public static readonly Vector3 StartSpot = new(6f, 0f, 24f);

    public const float Height = 1.9f;

    private static readonly HumanoidLook Look = new(
        HumanoidFrame.Player,
        Palette.PlayerSkin,
        Palette.PlayerJacket,
        Palette.PlayerTrousers,
        Sleeves: Palette.PlayerJacket,
        Pieces:
        [
            new HumanoidPiece("Cap", HumanoidBone.Head, PrimitiveMesh.Cube, new Vector3(0f, 0.38f, 0f), new Vector3(0.36f, 0.1f, 0.36f), Palette.PlayerCap),
            new HumanoidPiece("Peak", HumanoidBone.Head, PrimitiveMesh.Cube, new Vector3(0f, 0.35f, 0.24f), new Vector3(0.3f, 0.04f, 0.16f), Palette.PlayerCap),
            new HumanoidPiece("Hand", HumanoidBone.Arms, PrimitiveMesh.Cube, new Vector3(0f, -0.68f, 0f), new Vector3(0.14f, 0.12f, 0.14f), Palette.PlayerSkin),
        ]);

    public static PlayerComponent Build(GameHost host)
    {
        var root = host.CreateObject(Name, StartSpot);
        var character = root.AddComponent<PlayerComponent>();
        var controller = root.AddComponent<CharacterController>();
        controller.Height = Height;
        controller.Radius = 0.45f;
        controller.Center = new Vector3(0f, Height * 0.5f, 0f);
        character.Char = controller;
        character.toucher = root.AddComponent<TriggerListenerComponent>();

        var model = Shapes.Node(root.Transform, "Model", Vector3.Zero).Transform;
        character.Anim = HumanoidBuilder.Animate(model.GameObject);
        model.GameObject.AddComponent<BlobShadow>().Radius = 0.7f;
        var torso = HumanoidBuilder.Build(model, Look).Torso;
        character.ItemPoint = Shapes.Node(torso, "ItemPoint", new Vector3(0f, 0.25f, 0.5f)).Transform;
        return character;
    }
}
