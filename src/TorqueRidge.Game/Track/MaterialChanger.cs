using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Track;

/// <summary>
/// Makes props see-through and back: switching to see-through gives the listed materials the
/// transparent shader and alpha, one/one-minus-source-alpha blending and the transparent queue;
/// switching back restores the original shader and alpha (blend and queue stay as they are).
/// </summary>
public sealed class MaterialChanger : Behaviour
{
    public List<Material> Obj = new();
    public Material? Original;
    public Material? Transparent;

    public void SwitchTexture()
    {
        foreach (Material m in Obj)
        {
            if (Transparent is not null)
            {
                m.Shader = Transparent.Shader;
                // The see-through look is in the transparent material's alpha: with the shader alone the
                // wall stayed as solid as before, right in front of the bike.
                m.Color = m.Color.WithAlpha(Transparent.Color.A);
            }
            m.SetInt(Shaders.SrcBlend, (int)BlendFactor.One);
            m.SetInt(Shaders.DstBlend, (int)BlendFactor.OneMinusSrcAlpha);
            m.RenderQueue = Material.TransparentQueue;
        }
    }

    public void SwitchTextureOriginal()
    {
        if (Original is null)
        {
            return;
        }
        foreach (Material m in Obj)
        {
            m.Shader = Original.Shader;
            m.Color = m.Color.WithAlpha(Original.Color.A);
        }
    }
}
