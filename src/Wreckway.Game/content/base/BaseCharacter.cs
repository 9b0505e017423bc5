using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Base;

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
        var anim = model.GameObject.AddComponent<Animator>();
        anim.Controller = HumanoidRig.Controller;
        model.GameObject.AddComponent<BlobShadow>().Radius = 0.7f;
        character.Anim = anim;

        var hips = Shapes.Node(model, HumanoidRig.Hips, new Vector3(0f, 0.9f, 0f)).Transform;
        var torso = Shapes.Node(hips, HumanoidRig.Torso, Vector3.Zero).Transform;
        Shapes.MeshOn(torso, PrimitiveMesh.Cube, new Vector3(0f, 0.33f, 0f), new Vector3(0.54f, 0.66f, 0.3f), Palette.PlayerJacket);
        var head = Shapes.Node(torso, HumanoidRig.Head, new Vector3(0f, 0.68f, 0f)).Transform;
        Shapes.MeshOn(head, PrimitiveMesh.Cube, new Vector3(0f, 0.19f, 0f), new Vector3(0.32f, 0.34f, 0.32f), Palette.PlayerSkin);
        Shapes.Mesh(head, "Cap", PrimitiveMesh.Cube, new Vector3(0f, 0.38f, 0f), new Vector3(0.36f, 0.1f, 0.36f), Palette.PlayerCap);
        Shapes.Mesh(head, "Peak", PrimitiveMesh.Cube, new Vector3(0f, 0.35f, 0.24f), new Vector3(0.3f, 0.04f, 0.16f), Palette.PlayerCap);
        for (var side = -1; side <= 1; side += 2)
        {
            var arm = Shapes.Node(torso, side < 0 ? HumanoidRig.ArmLeft : HumanoidRig.ArmRight, new Vector3(side * 0.35f, 0.62f, 0f)).Transform;
            Shapes.MeshOn(arm, PrimitiveMesh.Cube, new Vector3(0f, -0.3f, 0f), new Vector3(0.16f, 0.66f, 0.16f), Palette.PlayerJacket);
            Shapes.Mesh(arm, "Hand", PrimitiveMesh.Cube, new Vector3(0f, -0.68f, 0f), new Vector3(0.14f, 0.12f, 0.14f), Palette.PlayerSkin);
            var leg = Shapes.Node(hips, side < 0 ? HumanoidRig.LegLeft : HumanoidRig.LegRight, new Vector3(side * 0.14f, 0.02f, 0f)).Transform;
            Shapes.MeshOn(leg, PrimitiveMesh.Cube, new Vector3(0f, -0.45f, 0f), new Vector3(0.2f, 0.9f, 0.22f), Palette.PlayerTrousers);
        }
        character.ItemPoint = Shapes.Node(torso, "ItemPoint", new Vector3(0f, 0.25f, 0.5f)).Transform;
        return character;
    }
}
