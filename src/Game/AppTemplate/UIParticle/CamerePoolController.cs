using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace AppTemplate.UIParticle;

/// <summary>Idle cameras that film one effect each, made from a template on demand and handed out oldest first.</summary>
public sealed class CamerePoolController(World world)
{
    private ObjectTemplate _cameraTemplate = null!;
    private readonly List<Camera> _cameraPool = [];

    public void InitializePool(ObjectTemplate cameraTemplate) => _cameraTemplate = cameraTemplate;

    /// <summary>An active camera; <paramref name="cameraSize"/> is not applied, the template's projection decides what it sees.</summary>
    public Camera GetCamera(float cameraSize)
    {
        Camera camera;
        if (_cameraPool.Count > 0)
        {
            camera = _cameraPool[0];
            _cameraPool.RemoveAt(0);
        }
        else
        {
            var made = _cameraTemplate.Instantiate(world);
            camera = made.GetComponentInChildren<Camera>(includeInactive: true)
                ?? throw new InvalidOperationException($"camera template '{_cameraTemplate.Name}' holds no camera");
        }
        camera.SceneObject.SetActive(true);
        return camera;
    }

    public void BackToPool(Camera camera)
    {
        _cameraPool.Add(camera);
        camera.SceneObject.SetActive(false);
    }
}
