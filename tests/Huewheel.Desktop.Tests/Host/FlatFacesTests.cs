/*
 * Checks the outlines that FlatFaces.Of draws round the flat parts of a mesh. Triangles in one
 * plane join into one outline, and curved surfaces or overlapping triangles give none. Built-in
 * shapes cover the common cases, and Flat makes small meshes for the awkward ones.
 */
using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Engine;

namespace Huewheel.Desktop.Tests.Host;

public class FlatFacesTests
{
    [Fact]
    public void A_box_has_six_square_faces_wound_outwards()
    {
        var faces = FlatFaces.Of(Primitives.Cube(2f));

        Assert.Equal(6, faces.Length);
        foreach (var face in faces)
        {
            Assert.Equal(4, face.Length);
            // For a cube centred on the origin, the mean of a face's corners also points outwards.
            var centre = face.Aggregate(Vector3.Zero, (sum, p) => sum + p) / face.Length;
            // The front normal of the outline points away from the cube's centre.
            Assert.True(Vector3.Dot(FlatRectangle.FrontNormal(face[0], face[1], face[2]), centre) > 0f);
        }
    }

    [Fact]
    public void A_disc_gives_its_two_round_faces_and_not_its_rim()
    {
        var faces = FlatFaces.Of(Primitives.RingSegment(0f, 1f, 0f, 360f, 0.2f));

        Assert.Equal(2, faces.Length);
        Assert.All(faces, face => Assert.Equal(60, face.Length));
    }

    [Fact]
    public void Finely_cut_curves_and_overlapping_triangles_give_nothing()
    {
        Assert.Empty(FlatFaces.Of(Primitives.Sphere(1f)));
        Vector3[] square = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        // Triangle 0, 3, 2 is listed twice, so the mesh covers half the square double.
        Assert.Empty(FlatFaces.Of(Flat(square, [0, 2, 1, 0, 3, 2, 0, 3, 2])));
    }

    [Fact]
    public void A_notched_face_keeps_its_notch()
    {
        // A square of four triangles round its centre with one missing.
        Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0.5f, 0.5f, 0)];
        var faces = FlatFaces.Of(Flat(corners, [4, 1, 0, 4, 2, 1, 4, 3, 2]));

        // The three triangles make one outline, round the notch, never the whole square.
        Assert.Single(faces);
        // Triangle 4, 0, 3 is missing, so edges 0-4 and 4-3 stay on the border and the centre
        // joins the four corners.
        Assert.Equal(5, faces[0].Length);
        Assert.Contains(new Vector3(0.5f, 0.5f, 0), faces[0]);
    }

    private static Mesh Flat(Vector3[] corners, int[] indices)
    {
        var mesh = new Mesh();
        mesh.SetGeometry(corners, [.. corners.Select(_ => -Vector3.UnitZ)], indices);
        return mesh;
    }
}
