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
/// below a reference line, and a quick swing behind on "Snap".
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

    private Vector3 centerOffset = Vector3.Zero;
    private float heightVelocity;
    private float angleVelocity;
    private bool snap;
    private ThirdPersonController? controller;
    private float targetHeight = 100000.0f;
    private InputPlayer? input;

    // Where the camera goes when it would otherwise leave its half of the compass.
    private static readonly Quaternion FallbackRotation = MathX.Euler(30f, 90f, 0f);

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
        Cut();
    }

    protected override void OnLateFrame() => Apply();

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
            if (controller.GetLockCameraTimer() < lockCameraTimeout) targetAngle = currentAngle;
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

        if (!rotateCamera && LeavesHalfOfCompass(rotation)) rotation = FallbackRotation;
        cameraTransform.Rotation = rotation;
    }

    public Vector3 GetCenterOffset() => centerOffset;

    // The camera stays in the half of the compass whose yaws lie in [0°, 180°], and never looks up.
    private static bool LeavesHalfOfCompass(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (forward.Y > 1e-5f) return true;
        float yaw = MathX.Wrap360(MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg);
        return yaw > 180f && yaw < 360f;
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
