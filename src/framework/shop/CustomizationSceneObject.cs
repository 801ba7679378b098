// An item that adds an object to the scene, made from a template and placed under an anchor.
using System.Numerics;
using Engine;

public class CustomizationSceneObject : CustomizationItem
{
    private CustomizationObjectHolder m_objectTemplate = new();
    private Vector3 m_position;
    private Vector3 m_rotation;
    private Vector3 m_scale = Vector3.One;

    public CustomizationObjectHolder ObjectTemplateHolder { get => m_objectTemplate; init => m_objectTemplate = value; }
    public Template? ObjectTemplate => m_objectTemplate.GetObject<Template>();
    public Vector3 Position { get => m_position; init => m_position = value; }
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get => m_rotation; init => m_rotation = value; }
    public Vector3 Scale { get => m_scale; init => m_scale = value; }

    /// <summary>Creates the item's object under <paramref name="parent"/> at the authored local placement; null without a template.</summary>
    public Transform? Instantiate(Transform parent)
    {
        var template = ObjectTemplate;
        if (template is null) return null;
        var instance = SceneObject.Instantiate(template, parent, keepWorldPlacement: false).Transform;
        instance.LocalPosition = m_position;
        instance.LocalEulerAngles = m_rotation;
        instance.LocalScale = m_scale;
        return instance;
    }
}
