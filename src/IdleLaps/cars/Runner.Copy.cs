namespace IdleLaps.Cars;

/// <summary>Copies of a car template: the roster's cars and the show-room car.</summary>
public sealed partial class Runner
{
    /// <summary>
    /// A new car like this template under _parent: same name, tag, layer, look, body and tuning. It joins the
    /// world in one piece, so its body enters the physics world already sized.
    /// </summary>
    public Runner CreateCopy(SceneObject _parent)
    {
        var copy = new SceneObject(sceneObject.name) { tag = sceneObject.tag, layer = sceneObject.layer };
        copy.transform.localRotation = transform.localRotation;
        copy.transform.localScale = transform.localScale;
        CopyLook(copy);
        CopyBody(copy);

        // Tiers are read-only tuning, shared by every car of the level.
        var runner = TemplateCopy.AddTo(copy, this);
        copy.SetParent(_parent);
        return runner;
    }

    private void CopyLook(SceneObject _copy)
    {
        var look = GetComponent<MeshRenderer>();
        if (look == null) return;
        TemplateCopy.AddTo(_copy, look);
    }

    private void CopyBody(SceneObject _copy)
    {
        switch (GetComponent<Collider>())
        {
            case BoxCollider box:
                var boxCopy = _copy.AddComponent<BoxCollider>();
                boxCopy.size = box.size;
                CopyColliderBase(box, boxCopy);
                break;
            case SphereCollider sphere:
                var sphereCopy = _copy.AddComponent<SphereCollider>();
                sphereCopy.radius = sphere.radius;
                CopyColliderBase(sphere, sphereCopy);
                break;
        }
    }

    private static void CopyColliderBase(Collider _from, Collider _to)
    {
        _to.center = _from.center;
        _to.isTrigger = _from.isTrigger;
    }
}
