using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

public enum GIZMO_TYPE { SPHERE = 0, WIRE_SPERE = 1, CUBE = 2, WIRE_CUBE = 3, DISC = 4, WIRE_DISC = 5 }

/// <summary>A scene marker (a sphere, cube or disc in the editor); in the game it only carries its data.</summary>
public class GizmoObject : Component
{
    public GIZMO_TYPE gizmoType;
    public bool drawGizmoInPlayMode;
    public float radius = 0.2f;
    public Vector3 cubeSize = Vector3.One;
    public Vector3 normal = Vector3.UnitY;
    public Vector3 center;
    public Color color = new(1f, 235f / 255f, 4f / 255f, 1f);
    public bool hideGizmo;
    public Vector3 pos;

    public bool IsGizmoSphere() => gizmoType is GIZMO_TYPE.SPHERE or GIZMO_TYPE.WIRE_SPERE or GIZMO_TYPE.DISC or GIZMO_TYPE.WIRE_DISC;
    public bool IsGizmoCube() => gizmoType is GIZMO_TYPE.CUBE or GIZMO_TYPE.WIRE_CUBE;
    public bool IsGizmoDisc() => gizmoType is GIZMO_TYPE.DISC or GIZMO_TYPE.WIRE_DISC;
}

/// <summary>The settings editor's drawer of a settings asset.</summary>
public class SOSSingletonDrawer<T> where T : class
{
    public T? instance;
    public bool isPlaying => true;
}

/// <summary>Editor windows that have no counterpart in the game.</summary>
public class EditorPopUp : Component;
public class DrawNormals : Component;
public class CustomEditorDuplicator : Component;
