/*
 * Scales and turns the camera rig and sizes the orthographic view, each relative to a baseline
 * taken from the level. Init records that baseline on activation; the Change methods compute from
 * it and not from the current state, so repeated slider moves do not accumulate. Load and Save
 * carry the slider values and the rotation between the fields and a store the caller passes in,
 * and deactivation saves through SaveChanges.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The overlay's camera sliders (0 to 1, 0.5 leaves the level's framing): zoom scales the camera rig by (2v)², the two
/// rotations turn it up to 90° either way from its captured angle, and the view slider widens or narrows the
/// orthographic view by up to half.
/// </summary>
public class CreativeTestCamera : Component
{
    public float cameraZoomSlider = 0.5f, cameraRotXSlider = 0.5f, cameraRotYSlider = 0.5f, cameraFOVSlider = 0.5f;
    public float cameraZoom = 0.5f;
    public Vector3 cameraZoomSaved = new(0.3f);
    public Vector3 cameraRotationSaved = new(13f, 0f, 0f);
    public Vector3 currentCameraRotation;
    public bool initCamera;
    public Transform? cameraParent;
    public Camera? mainCamera;
    public float cameraSizeSaved = 5f;

    public Vector3 CurrentCameraRotation => currentCameraRotation;

    protected override void OnActivated() => Init();
    protected override void OnDeactivated() => SaveChanges();

    public void Init()
    {
        // Without a live rig nothing is captured: the fields keep their earlier values, and
        // cameraParent may stay null, which the Change methods allow for.
        if (MainCameraParent.instance is not { } rig || !rig.IsAlive) return;
        cameraParent = rig.Transform;
        cameraZoomSaved = cameraParent.LocalScale;
        var e = Rotation.ToEuler(cameraParent.LocalRotation);
        cameraRotationSaved = new Vector3(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));
        mainCamera = rig.mainCamera ?? Camera.Main;
        currentCameraRotation = Vector3.Zero;
        if (mainCamera is not null) cameraSizeSaved = mainCamera.OrthographicSize;
        initCamera = true;
        // Comes after the capture because ChangeCameraZoom multiplies cameraZoomSaved, which must
        // already hold the level's scale.
        ChangeCameraZoom(cameraZoom);
    }

    /// <summary>
    /// The C# remainder keeps the dividend's sign, so 360 is added before the second remainder: -30
    /// gives 330 and 370 gives 10.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    public void ChangeCameraZoom(float v)
    {
        // Recorded before the rig check, so a zoom picked while there is no rig is applied by a
        // later Init.
        cameraZoomSlider = cameraZoom = v;
        if (cameraParent is null) return;
        // The factor is squared below: 0.5 gives 1, 0.75 gives 2.25, 1 gives 4, and 0 scales the
        // rig to zero.
        var k = 2f * v;
        cameraParent.LocalScale = cameraZoomSaved * (k * k);
    }

    public void ChangeCameraRotX(float v)
    {
        cameraRotXSlider = v;
        // With 13 captured, a slider at 0.75 gives 0.25 * 180 + 13 = 58 degrees; Y and Z keep what
        // the vector already holds.
        currentCameraRotation.X = (v - 0.5f) * 180f + cameraRotationSaved.X;
        ApplyRotation();
    }

    public void ChangeCameraRotY(float v)
    {
        cameraRotYSlider = v;
        currentCameraRotation.Y = (v - 0.5f) * 180f + cameraRotationSaved.Y;
        ApplyRotation();
    }

    private void ApplyRotation()
    {
        if (cameraParent is not null) cameraParent.LocalRotation = Rotation.Euler(currentCameraRotation);
    }

    public void ChangeCameraFOV(float v)
    {
        cameraFOVSlider = v;
        // Linear, unlike the zoom: a captured size of 5 becomes 2.5 at 0 and 7.5 at 1.
        if (mainCamera is not null) mainCamera.OrthographicSize = cameraSizeSaved * (1f + (v - 0.5f));
    }

    public void Reset()
    {
        cameraZoom = 0.5f;
        cameraZoomSlider = cameraRotXSlider = cameraRotYSlider = cameraFOVSlider = 0.5f;
        ChangeCameraZoom(0.5f);
        currentCameraRotation = Vector3.Zero;
    }

    public void Load(KeyValueStore s)
    {
        cameraZoomSlider = s.GetFloat("cameraZoomSlider", 0.5f);
        cameraRotXSlider = s.GetFloat("cameraRotXSlider", 0.5f);
        cameraRotYSlider = s.GetFloat("cameraRotYSlider", 0.5f);
        cameraFOVSlider = s.GetFloat("cameraFOVSlider", 0.5f);
        currentCameraRotation = s.HasKey("currentCameraRotationCTA") ? s.GetVector3("currentCameraRotationCTA") : new Vector3(60f, 0f, 0f);
    }

    public void Save(KeyValueStore s)
    {
        s.SetFloat("cameraZoomSlider", cameraZoomSlider);
        s.SetFloat("cameraRotXSlider", cameraRotXSlider);
        s.SetFloat("cameraRotYSlider", cameraRotYSlider);
        s.SetFloat("cameraFOVSlider", cameraFOVSlider);
        s.SetVector3("currentCameraRotationCTA", currentCameraRotation);
    }

    /// <summary>
    /// Writes two keys of its own besides those Save shares with Load.
    /// </summary>
    public void SaveChanges()
    {
        var s = Engine.Store;
        s.SetFloat("cameraZoom", cameraZoom);
        Save(s);
        s.SetVector3("currentCameraRotation", currentCameraRotation);
    }
}
