/*
 * Builds the player on foot together with the controls, dog, phone and follow camera that hang on
 * it. The start pose comes from the walker spot that BuildVehicles leaves in the context, or the
 * world origin if there is none. The results go back into the context for the later steps.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    private static partial void BuildCharacter(GamePlayContext ctx)
    {
        var spot = ctx.FreeModeWalkerSpot;
        var position = spot != null ? spot.Position : Vector3.Zero;
        var rotation = spot != null ? spot.Rotation : Quaternion.Identity;
        ctx.Ball = DogBuilder.BallTemplate();
        ctx.TpsPlayer = TpsPlayerBuilder.Build(position, rotation, ctx.Ball);
        // The controls need the player's inputs and the dog needs their throw button, which fixes
        // this order.
        ctx.TpsControls = TpsControlsBuilder.Build(ctx.TpsPlayer.GetComponent<CharacterInputs>(), out var throwButton);
        ctx.Dog = DogBuilder.Build(ctx.TpsPlayer.Transform, throwButton);
        var throwing = ctx.TpsPlayer.GetComponent<PlayerThrow>();
        throwing.DogController = ctx.Dog.GetComponent<DogController>();
        ctx.Phone = PhoneBuilder.Build(UiFactory.Canvas("Phone", 20));
        throwing.uimobile = ctx.Phone.mobile;
        ctx.TpsCamera = TpsCameraBuilder.Build(ctx.TpsPlayer.Transform).Transform;
    }
}
