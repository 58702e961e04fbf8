/*
 * Checks when a sprite makes, keeps, copies and drops its pixel bytes. A sprite either receives
 * its array up front or gets a source function that runs when Pixels is first read and again after
 * ReleasePixels. An optional reader can fill a caller's buffer without running the source. The
 * tests count the source's calls to show which path was taken.
 */
using Upright.Engine.Resources;
using Xunit;

namespace Upright.Engine.Tests.Resources;

public sealed class SpriteSourceTests
{
    [Fact]
    public void ASourcedSprite_MakesItsPixelsOnFirstUseOnly_AndAgainAfterTheyAreReleased()
    {
        var made = 0;
        var sprite = new Sprite("ui/lazy", 2, 1, () =>
        {
            made++;
            // Two pixels of four bytes each, the size that a 2 by 1 sprite requires.
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });
        Assert.Equal(0, made);
        Assert.False(sprite.HasPixelsAtHand);

        Assert.Equal(8, sprite.Pixels!.Length);
        Assert.Same(sprite.Pixels, sprite.Pixels);
        Assert.Equal(1, made);

        sprite.ReleasePixels();
        Assert.False(sprite.HasPixelsAtHand);
        // Index 4 is the first byte of the second pixel. Reading it after the release runs the
        // source again, which raises the count to 2.
        Assert.Equal(5, sprite.Pixels![4]);
        Assert.Equal(2, made);
    }

    /// <summary>A backend copies the pixels into its own buffer: those at hand, else those its reader finds kept,
    /// never making or keeping them; with neither it is told so and reads <see cref="Sprite.Pixels"/>.</summary>
    [Theory]
    [InlineData("at hand", true)]
    [InlineData("kept", true)]
    [InlineData("not kept", false)]
    public void CopyingThePixels_TakesThoseAtHandOrKept_AndMakesNone(string where, bool copied)
    {
        var made = 0;
        var sprite = new Sprite("ui/copied", 1, 1, () =>
        {
            made++;
            return [1, 2, 3, 4];
        }, into =>
        {
            // The reader writes its bytes even when it then reports failure, so the buffer means
            // something only after a true result. That is why its content is checked only if
            // copied is true.
            new byte[] { 5, 6, 7, 8 }.CopyTo(into);
            return where == "kept";
        });
        if (where == "at hand")
        {
            // Reading Pixels runs the source once and keeps the array, so the copy must yield 1 to
            // 4 and not the reader's 5 to 8.
            _ = sprite.Pixels;
        }

        var buffer = new byte[4];
        Assert.Equal(copied, sprite.TryCopyPixelsTo(buffer));
        Assert.Equal(where == "at hand" ? 1 : 0, made);
        Assert.Equal(where == "at hand", sprite.HasPixelsAtHand);
        if (copied)
        {
            Assert.Equal(where == "at hand" ? [1, 2, 3, 4] : new byte[] { 5, 6, 7, 8 }, buffer);
        }

        // A 1 by 1 sprite needs four bytes, so a buffer of three is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => sprite.TryCopyPixelsTo(new byte[3]));
    }

    [Fact]
    public void ASpriteGivenItsPixels_KeepsThemWhenAskedToRelease()
    {
        var sprite = new Sprite("ui/given", 1, 1, new byte[] { 9, 9, 9, 9 });
        // There is no source to make these pixels again, so a release must leave them in place.
        sprite.ReleasePixels();
        Assert.True(sprite.HasPixelsAtHand);
        Assert.Equal(9, sprite.Pixels![0]);
    }

    [Fact]
    public void ASourceThatMakesTheWrongSize_IsAnError()
    {
        var sprite = new Sprite("ui/bad", 2, 2, () => new byte[4]);
        // Four bytes come back where 2 * 2 * 4 = 16 are needed. The error appears on reading, not
        // in the constructor, as the source has not run before.
        var error = Assert.Throws<InvalidOperationException>(() => sprite.Pixels);
        Assert.Contains("ui/bad", error.Message, StringComparison.Ordinal);
    }

    /// <summary>The backend drops the pixels on its thread while a background painter reads them on its own: a read
    /// never sees them vanish half-way.</summary>
    [Fact]
    public void PixelsReadWhileAnotherThreadReleasesThem_AreNeverNull()
    {
        var sprite = new Sprite("ui/raced", 1, 1, () => new byte[4]);
        var nulls = 0;
        using var done = new CancellationTokenSource();
        var releaser = new Thread(() =>
        {
            while (!done.IsCancellationRequested)
            {
                sprite.ReleasePixels();
            }
        });
        releaser.Start();
        for (var i = 0; i < 200_000; i++)
        {
            // Counts nulls instead of asserting inside the loop, which keeps the reads close
            // together and the race tight.
            nulls += sprite.Pixels is null ? 1 : 0;
        }

        done.Cancel();
        // Waits for the thread to end before the token source it polls is disposed.
        releaser.Join();
        Assert.Equal(0, nulls);
    }
}
