/*
 * Adjusts its own transform once, at creation, for the current screen aspect; an aspect in both
 * lists gets both corrections. GetBaseCamSize has to run first, since it settles the camera and
 * the size the corrections use.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Screen;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Scenes;

/// <summary>Corrects an object's height and width for the screen aspect classes it lists.</summary>
public sealed class DvResizerX : Component
{
    public Camera? workCamera;
    public List<DovaAppAspectRatio> aspectPosCorrect = [];
    public List<DovaAppAspectRatio> aspectScaleCorrect = [];

    private float baseUICamSize = 768;
    private float baseUIScale = 1.5f;

    protected override void OnCreate()
    {
        var p = Transform.LocalPosition;
        var a = AppState.instance.aspect;
        GetBaseCamSize();
        // Y drops by as much as the UI base size exceeds the camera's, and rises when the camera's
        // is larger.
        if (aspectPosCorrect.Contains(a))
            Transform.LocalPosition = new Vector3(p.X, p.Y - (DvCommonUtils.baseOrtographicSizeToUI - baseUICamSize), p.Z);
        if (aspectScaleCorrect.Contains(a) && workCamera.IsAlive())
        {
            var scale = Transform.LocalScale;
            // With a base of 1.5, a camera aspect of 1.8 multiplies X by 1.2.
            Transform.LocalScale = new Vector3(workCamera.Aspect / baseUIScale * scale.X, scale.Y, scale.Z);
        }
    }

    private void GetBaseCamSize()
    {
        if (!workCamera.IsAlive())
            workCamera = Camera.Main;
        baseUICamSize = DvCommonUtils.CalcCamSizeToUIView(workCamera);
    }
}
