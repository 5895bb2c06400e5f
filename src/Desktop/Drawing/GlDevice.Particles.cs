/*
 * Draws the frame's particles as instanced squares, with one upload for all batches. DrawParticles
 * copies the whole particle list into one buffer, then draws each batch by pointing the vertex
 * attributes at that batch's first particle. The buffer's capacity and the layout flag last
 * between frames, so storage is made anew only when the list outgrows it. It reads DepthCopy,
 * which must hold the scene's depth by then.
 */
using System.Runtime.InteropServices;
using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;

namespace DryHarbour.Desktop.Drawing;

public sealed partial class GlDevice
{
    readonly uint particleArray;
    readonly uint particleBuffer;
    int particleCapacity;
    bool particleLayoutSet;

    unsafe void DrawParticles(DrawList list, CameraFrames frames)
    {
        if (list.ParticleBatches.Count == 0)
            return;
        gl.BindVertexArray(particleArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, particleBuffer);
        ReadOnlySpan<Particle> particles = CollectionsMarshal.AsSpan(list.Particles);
        if (particles.Length > particleCapacity)
        {
            // At least doubles, so that a slowly growing effect does not make new storage in each
            // frame.
            particleCapacity = Math.Max(particles.Length, particleCapacity * 2);
            gl.BufferData(
                BufferTargetARB.ArrayBuffer,
                (nuint)(particleCapacity * sizeof(Particle)),
                null,
                BufferUsageARB.StreamDraw
            );
        }
        gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, particles);
        // The vertex array remembers which attributes are on and their divisors, so this is needed
        // once.
        if (!particleLayoutSet)
        {
            // Position and size, colour and turn, one set for each square.
            uint stride = (uint)sizeof(Particle);
            gl.EnableVertexAttribArray(0);
            gl.VertexAttribPointer(0, 4, VertexAttribPointerType.Float, false, stride, (void*)0);
            gl.EnableVertexAttribArray(1);
            gl.VertexAttribPointer(1, 4, VertexAttribPointerType.Float, false, stride, (void*)16);
            gl.EnableVertexAttribArray(2);
            gl.VertexAttribPointer(2, 1, VertexAttribPointerType.Float, false, stride, (void*)32);
            // A divisor of 1 moves on once per square, so all four corners read the same particle.
            for (uint slot = 0; slot < 3; slot++)
                gl.VertexAttribDivisor(slot, 1);
            particleLayoutSet = true;
        }
        ShaderProgram program = shaders.Particle;
        program.Use();
        BindTexture(DepthUnit, frames.DepthCopy.Depth);
        gl.Disable(EnableCap.CullFace);
        foreach (ParticleBatch batch in list.ParticleBatches)
        {
            // Every blending other than Additive is drawn as Transparent.
            Blend(batch.Material.Blending == Blending.Additive ? Blending.Additive : Blending.Transparent);
            program.Set("additive", batch.Material.Blending == Blending.Additive);
            program.Set("soft", batch.Soft && Quality.SoftParticles);
            bool textured = batch.Material.Texture is not null;
            program.Set("textured", textured);
            BindTexture(SurfaceUnit, textured ? HandleOf(batch.Material.Texture!) : textures.White);
            for (uint slot = 0; slot < 3; slot++)
            {
                // For a batch that starts at particle 10, the colour is found 10 whole particles
                // and 16 bytes into the buffer.
                int offset =
                    batch.Start * sizeof(Particle)
                    + (
                        slot == 0 ? 0
                        : slot == 1 ? 16
                        : 32
                    );
                // Takes its data from the buffer bound to ArrayBuffer at this moment, so
                // particleBuffer must still be bound.
                gl.VertexAttribPointer(
                    slot,
                    slot == 2 ? 1 : 4,
                    VertexAttribPointerType.Float,
                    false,
                    (uint)sizeof(Particle),
                    (void*)offset
                );
            }
            gl.DrawArraysInstanced(PrimitiveType.TriangleStrip, 0, 4, (uint)batch.Count);
            Statistics.DrawCalls++;
            // A strip of four corners makes two triangles.
            Statistics.Triangles += batch.Count * 2;
        }
    }
}
