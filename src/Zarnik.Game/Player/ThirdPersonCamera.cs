using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Player;

/// <summary>
/// Places the main camera behind and above Zarnik late in every frame: a lagging turn toward
/// the heading that holds still just after starting or stopping, no swing-about when walking
/// back, jumps followed upward only when they go high, a tilt that keeps a rising character
/// below a reference line, and a quick swing behind on "Snap". After those rules have placed
/// the camera, <see cref="TurnByHand"/> turns it round Zarnik as far as the player steers it
/// ("LookX"), and <see cref="KeepZarnikInView"/> pulls it in before whatever solid stands
/// between it and Zarnik, so it never sits inside a wall and Zarnik never vanishes behind one.
/// With the player's automatic turning switched off, the follow rules no longer turn toward
/// the heading; snapping and turning by hand still do.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    public Transform? cameraTransform;
    private Transform? _target;

    public float distance = 7.0f;
    public float height = 3.0f;
    public float angularSmoothLag = 0.3f;
    public float angularMaxSpeed = 15.0f;
    public float heightSmoothLag = 0.3f;
    public float snapSmoothLag = 0.2f;
    public float snapMaxSpeed = 720.0f;
    public float clampHeadPositionScreenSpace = 0.75f;
    public float lockCameraTimeout = 0.2f;
    public bool rotateCamera;
    /// <summary>Whether the follow rules turn toward the character's heading: the player's option, read each frame.</summary>
    public bool autoTurn = true;

    private Vector3 centerOffset = Vector3.Zero;
    private float heightVelocity;
    private float angleVelocity;
    private bool snap;
    private ThirdPersonController? controller;
    private float targetHeight = 100000.0f;
    private InputPlayer? input;

    // The pitch the camera takes when it would otherwise look up.
    private const float FallbackPitch = 30f;

    // The view-keeping step: how far the camera was pulled in (eased back out when the way is
    // clear again), what the follow rules placed and what was shown instead.
    private float pullIn;
    private float pullInVelocity;
    private bool pulledIn;
    private Vector3 followPosition;
    private Vector3 shownPosition;
    private Camera? cameraComponent;

    /// <summary>Seconds the camera takes to ease back out once nothing stands in its way.</summary>
    public const float PullOutSmoothLag = 0.35f;

    private const float NominalFrame = 1f / 60f;

    internal bool IsSnapping => snap;

    protected override void OnCreated()
    {
        if (cameraTransform is null && Engine.FindWithTag(Tags.MainCamera) is { } mainCamera)
            cameraTransform = mainCamera.Transform;
        if (cameraTransform is null)
        {
            Log.Info("Please assign a camera to the ThirdPersonCamera script.");
            Enabled = false;
            return;
        }

        _target = Transform;
        controller = GetComponent<ThirdPersonController>();
        if (controller is not null)
        {
            if (GetComponent<CharacterController>() is { } capsule)
                centerOffset = capsule.Bounds.Center - _target.Position;
        }
        else
        {
            Log.Info("Please assign a target to the camera that has a ThirdPersonController script attached.");
        }

        input = Engine.GetSystem<InputSystem>().GetPlayer(0);
        cameraComponent = GetComponentOf<Camera>(cameraTransform);
        Cut();
    }

    protected override void OnLateFrame()
    {
        RestoreFollowPosition();
        autoTurn = PlayerOptions.AutoTurn(Prefs);
        Apply();
        TurnByHand();
        KeepZarnikInView();
    }

    public float AngleDistance(float a, float b) => MathF.Abs(MathX.Wrap360(b) - MathX.Wrap360(a));

    /// <summary>Puts the camera straight behind the character, as at the start of a level.</summary>
    public void Cut()
    {
        float oldHeightSmooth = heightSmoothLag;
        float oldSnapLag = snapSmoothLag;
        float oldSnapMax = snapMaxSpeed;
        heightSmoothLag = 0.001f;
        snapSmoothLag = 0.001f;
        snapMaxSpeed = 10000f;
        snap = true;
        // At creation no frame has passed yet; one nominal frame lets the cut land behind the character.
        float dt = Time.DeltaTime;
        Apply(dt > 0f ? dt : NominalFrame);
        heightSmoothLag = oldHeightSmooth;
        snapSmoothLag = oldSnapLag;
        snapMaxSpeed = oldSnapMax;
    }

    public void Apply() => Apply(Time.DeltaTime);

    private void Apply(float dt)
    {
        if (controller is null || cameraTransform is null || _target is null) return;

        var targetCenter = _target.Position + centerOffset;
        float originalTargetAngle = _target.EulerAngles.Y;
        float currentAngle = cameraTransform.EulerAngles.Y;
        float targetAngle = originalTargetAngle;

        if (input is not null && input.GetButton(InputActions.Snap)) snap = true;

        if (snap)
        {
            if (AngleDistance(currentAngle, originalTargetAngle) < 3.0f) snap = false;
            currentAngle = MathX.SmoothDampAngle(currentAngle, targetAngle, ref angleVelocity, snapSmoothLag, snapMaxSpeed, dt);
        }
        else
        {
            // Switched off by the player, the follow keeps whatever yaw the camera has.
            if (!autoTurn || controller.GetLockCameraTimer() < lockCameraTimeout) targetAngle = currentAngle;
            if (AngleDistance(currentAngle, targetAngle) > 160f && controller.IsMovingBackwards()) targetAngle += 180f;
            currentAngle = MathX.SmoothDampAngle(currentAngle, targetAngle, ref angleVelocity, angularSmoothLag, angularMaxSpeed, dt);
        }

        float newHeight = targetCenter.Y + height;
        if (controller.IsJumping())
        {
            // A normal jump leaves the camera where it is; only a big rise lifts it.
            if (newHeight < targetHeight || newHeight - targetHeight > 5f) targetHeight = newHeight;
        }
        else
        {
            targetHeight = newHeight;
        }
        float currentHeight = MathX.SmoothDamp(cameraTransform.Position.Y, targetHeight, ref heightVelocity, heightSmoothLag, dt);

        var behind = Vector3.Transform(-Vector3.UnitZ, MathX.Euler(0f, currentAngle, 0f));
        var position = targetCenter + behind * distance;
        position.Y = currentHeight;
        cameraTransform.Position = position;

        SetUpRotation(targetCenter, targetCenter);
    }

    public void SetUpRotation(Vector3 centerPos, Vector3 headPos)
    {
        if (cameraTransform is null) return;
        var cameraPos = cameraTransform.Position;
        var offsetToCenter = centerPos - cameraPos;

        var yRotation = MathX.LookRotation(new Vector3(offsetToCenter.X, 0f, offsetToCenter.Z), Vector3.UnitY);
        var relativeOffset = Vector3.UnitZ * distance + -Vector3.UnitY * height;
        var rotation = yRotation * MathX.LookRotation(relativeOffset, Vector3.UnitY);

        float fieldOfView = GetComponentOf<Camera>(cameraTransform)?.FieldOfView ?? 60f;
        var centerRay = ViewportRayDirection(rotation, 0.5f, fieldOfView);
        var topRay = ViewportRayDirection(rotation, clampHeadPositionScreenSpace, fieldOfView);

        var centerRayPos = cameraPos + centerRay * distance;
        var topRayPos = cameraPos + topRay * distance;
        float centerToTopAngle = MathX.Angle(centerRay, topRay);
        float heightSpan = centerRayPos.Y - topRayPos.Y;
        if (MathF.Abs(heightSpan) > 1e-6f)
        {
            float heightToAngle = centerToTopAngle / heightSpan;
            float extraLookAngle = heightToAngle * (centerRayPos.Y - centerPos.Y);
            if (extraLookAngle >= centerToTopAngle)
                rotation *= MathX.Euler(-(extraLookAngle - centerToTopAngle), 0f, 0f);
        }

        if (!rotateCamera && LeavesHalfOfCompass(rotation))
        {
            rotation = KeptInHalfOfCompass(rotation);
            // The turn's speed would carry the camera past the edge again next frame.
            angleVelocity = 0f;
        }
        cameraTransform.Rotation = rotation;
    }

    public Vector3 GetCenterOffset() => centerOffset;

    // The camera stays in the half of the compass whose yaws lie in [0°, 180°], and never looks up.
    private static bool LeavesHalfOfCompass(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (forward.Y > 1e-5f) return true;
        float yaw = YawOf(forward);
        return yaw > 180f && yaw < 360f - 1e-3f;
    }

    /// <summary>
    /// The rotation turned back to the nearer edge of the allowed half (yaw 0° or 180°), with
    /// its own pitch, or 30° down if it looked up. Always going back to the middle (yaw 90°)
    /// made a camera behind a character facing the other half swing to the edge again and
    /// again for as long as one watched; the edge is where it rests.
    /// </summary>
    private static Quaternion KeptInHalfOfCompass(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float yaw = YawOf(forward);
        float edge = yaw > 180f && yaw <= 270f ? 180f : yaw > 270f ? 0f : yaw;
        float pitch = forward.Y > 1e-5f ? FallbackPitch : MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * MathX.Rad2Deg;
        return MathX.Euler(pitch, edge, 0f);
    }

    private static float YawOf(Vector3 forward) => MathX.Wrap360(MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg);

    // ---- turning by hand: our own step after the follow rules ---------------------------------

    /// <summary>Degrees a second the camera turns with "LookX" at 1 (the stick pushed all the way) and sensitivity 1.</summary>
    public const float HandTurnSpeed = 120f;

    /// <summary>
    /// Turns the camera round the target centre by "LookX": the right stick, keys bound to it,
    /// or the mouse dragged with the wheel held, each frame as far as the push and the player's
    /// sensitivity for the device in use say (the mouse's when the mouse was used last, the
    /// stick's otherwise), the other way round when inverted. It keeps its height and re-aims
    /// as the follow rules aim, and, unless the level allows free turning, stops at the edges of
    /// the half of the compass the camera keeps to. Nothing turns while the game is paused; a
    /// slow motion does not slow the hand. The follow rules go on from the turned yaw next
    /// frame, easing back toward the heading as they always do unless automatic turning is off.
    /// </summary>
    private void TurnByHand()
    {
        if (controller is null || cameraTransform is null || _target is null || input is null) return;
        float look = input.GetAxis(InputActions.LookX);
        if (look == 0f || Time.DeltaTime <= 0f) return;
        bool mouse = input.GetLastActiveController()?.Name == "Mouse";
        float sensitivity = mouse ? PlayerOptions.MouseSensitivity(Prefs) : PlayerOptions.StickSensitivity(Prefs);
        float turn = look * HandTurnSpeed * sensitivity * Time.UnscaledDeltaTime;
        if (PlayerOptions.InvertX(Prefs)) turn = -turn;

        var pivot = _target.Position + centerOffset;
        var offset = cameraTransform.Position - pivot;
        float radius = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        if (radius < 1e-4f) return;
        float yaw = YawOf(new Vector3(-offset.X, 0f, -offset.Z));
        float turned = yaw + turn;
        if (!rotateCamera)
        {
            // Up to the edge and no further; a camera resting on the edge may still turn back in.
            if (yaw > 180f + 1e-3f) return;
            turned = Math.Clamp(turned, 0f, 180f);
        }
        var forward = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, turned, 0f));
        cameraTransform.Position = new Vector3(pivot.X - forward.X * radius, cameraTransform.Position.Y, pivot.Z - forward.Z * radius);
        SetUpRotation(pivot, pivot);
    }

    // ---- keeping Zarnik in view: our own step after the follow rules -------------------------

    /// <summary>
    /// Puts back the position the follow rules chose last frame, if the view-keeping step moved
    /// the camera and nothing else has moved it since, so the rules' height smoothing and turn
    /// go on from their own pose and not from the pulled-in one.
    /// </summary>
    private void RestoreFollowPosition()
    {
        if (!pulledIn || cameraTransform is null) return;
        if (cameraTransform.Position == shownPosition) cameraTransform.Position = followPosition;
        pulledIn = false;
    }

    /// <summary>
    /// Sweeps a ball as big as the camera's near plane from the target centre to where the
    /// follow rules put the camera; if something solid is met (not a character, nor a loose
    /// body), the camera comes in along that line to just before it, at once, and eases back
    /// out when the way is clear. The rotation stays, so Zarnik stays where he was on screen.
    /// In open space nothing changes.
    /// </summary>
    private void KeepZarnikInView()
    {
        if (controller is null || cameraTransform is null || _target is null) return;
        var physics = Engine.FindSystem<PhysicsWorld>();
        var pivot = _target.Position + centerOffset;
        followPosition = cameraTransform.Position;
        var toCamera = followPosition - pivot;
        float length = toCamera.Length();
        if (physics is null || length < 1e-4f)
        {
            pullIn = 0f;
            return;
        }
        var direction = toCamera / length;
        float radius = CameraRadius();
        float clear = length;
        physics.OverlapSphere(followPosition, radius, PhysicsWorld.AllLayers, QueryTriggers.Ignore, cameraInside);
        looksPast ??= LooksPast;
        if (physics.SphereCast(pivot, radius, direction, length, PhysicsWorld.AllLayers, QueryTriggers.Ignore, out var hit, looksPast))
            clear = MathF.Min(hit.Distance, length);

        float needed = length - clear;
        if (needed >= pullIn)
        {
            pullIn = needed;
            pullInVelocity = 0f;
        }
        else
        {
            pullIn = MathF.Max(needed, MathX.SmoothDamp(pullIn, needed, ref pullInVelocity, PullOutSmoothLag, Time.DeltaTime));
        }
        // The last few millimetres of the ease would take seconds and show nothing.
        if (pullIn < 5e-3f)
        {
            pullIn = 0f;
            return;
        }
        shownPosition = pivot + direction * (length - pullIn);
        cameraTransform.Position = shownPosition;
        pulledIn = true;
    }

    /// <summary>How far the camera was pulled in toward Zarnik this frame (0 in open space).</summary>
    public float PulledInBy => pullIn;

    private readonly List<Collider> cameraInside = new();
    private Func<Collider, bool>? looksPast;

    // Characters walk through the view, thrown and rolling things fly through it: the camera
    // does not dodge them. Low walls it looks over fade instead, unless it would be inside one.
    private bool LooksPast(Collider c)
        => c is CharacterController
            || c.AttachedRigidbody is { IsKinematic: false }
            || (c.Owner.GetComponentInParent<SeeThroughForCamera>() is not null && !cameraInside.Contains(c));

    // A ball that holds the near plane's corners keeps the walls out of the picture.
    private float CameraRadius()
    {
        float near = cameraComponent?.NearClip ?? 0.3f;
        float fieldOfView = cameraComponent?.FieldOfView ?? 60f;
        float aspect = cameraComponent?.Aspect ?? 16f / 9f;
        float halfHeight = near * MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        float halfWidth = halfHeight * aspect;
        return MathF.Sqrt(near * near + halfHeight * halfHeight + halfWidth * halfWidth) + 0.05f;
    }

    // The view ray through the screen's horizontal middle at the given height (0 bottom, 1 top).
    private static Vector3 ViewportRayDirection(Quaternion rotation, float viewportY, float fieldOfViewDegrees)
    {
        float tanHalf = MathF.Tan(fieldOfViewDegrees * 0.5f * MathX.Deg2Rad);
        var local = Vector3.Normalize(new Vector3(0f, (2f * viewportY - 1f) * tanHalf, 1f));
        return Vector3.Transform(local, rotation);
    }

    private static T? GetComponentOf<T>(Transform t) where T : class => t.Owner.GetComponent<T>();
}
