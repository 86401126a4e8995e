/*
 * Gathers quads in one CPU-side vertex array and draws each run that shares a texture with a
 * single indexed call. Begin sets the transform and empties the batch, Add writes four vertices
 * per quad, and Flush submits them. Add flushes by itself only on a texture change or a full
 * array, so the caller must finish with Flush.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelko.Desktop.Rendering;

/// <summary>Batches textured quads with arbitrary corners (any affine world transform, mirrored ones included) into few draw calls.</summary>
public sealed class QuadBatch : IDisposable
{
    /// <summary>
    /// At four corners each this makes 16384 vertices, so the highest index, 16383, still fits a
    /// short.
    /// </summary>
    private const int MaxQuads = 4096;
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private Texture2D? _texture;
    private int _quads;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        // The index pattern is the same for any batch, so it is filled once: quad 1 has v = 4 and
        // i = 6, giving triangles 4,5,6 and 5,7,6.
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1); _indices[i + 4] = (short)(v + 3); _indices[i + 5] = (short)(v + 2);
        }
    }

    /// <summary>Draw calls issued since the counter was last reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Starts a batch with a view-projection transform.</summary>
    public void Begin(Matrix viewProjection)
    {
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = viewProjection;
        // Quads still waiting for a Flush are dropped here, not drawn.
        _quads = 0;
        _texture = null;
    }

    /// <summary>Adds a quad: corners top-left, top-right, bottom-left, bottom-right with texture coordinates u0..u1, v0..v1.</summary>
    public void Add(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, float u0, float v0, float u1, float v1, Color color)
    {
        // Waiting quads must go out under their own texture before _texture changes; on the first
        // Add after Begin, Flush finds none and just returns.
        if (texture != _texture || _quads == MaxQuads)
        {
            Flush();
            _texture = texture;
        }
        int v = _quads * 4;
        _vertices[v] = new VertexPositionColorTexture(new Vector3(tl, 0f), color, new Vector2(u0, v0));
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(tr, 0f), color, new Vector2(u1, v0));
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(bl, 0f), color, new Vector2(u0, v1));
        _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(br, 0f), color, new Vector2(u1, v1));
        _quads++;
    }

    /// <summary>Sends what is batched to the GPU.</summary>
    public void Flush()
    {
        if (_quads == 0 || _texture == null) { _quads = 0; return; }
        // This blend state expects vertex and texture colours already multiplied by alpha.
        _device.BlendState = BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.PointClamp;
        _device.DepthStencilState = DepthStencilState.None;
        // Mirroring reverses a quad's winding, so culling either side would lose some quads.
        _device.RasterizerState = RasterizerState.CullNone;
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = SamplerState.PointClamp;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        DrawCalls++;
        _quads = 0;
    }

    /// <summary>
    /// The device and the textures given to Add are left for their owners to dispose.
    /// </summary>
    public void Dispose() => _effect.Dispose();
}
