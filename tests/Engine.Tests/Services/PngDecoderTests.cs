/*
 * Checks PngDecoder.TryDecode, which gives an image with its RGBA bytes, or null and a reason.
 * Good input comes from embedded samples and from the TestFiles encoder, and pixels are compared
 * byte for byte. Bad input is mostly put together chunk by chunk around a damaged header or
 * damaged data. Two tests guard both sides of the check that weighs the size in the header against
 * the amount of data. The last one goes through Resources.Load, where a refused file turns into a
 * missing asset and one logged error.
 */
namespace Engine.Tests.Services;

public class PngDecoderTests
{
    // Files written by an independent encoder (ImageMagick) with the pixels it decodes them to:
    // grey 1-bit, grey+alpha, palette, RGB, RGBA 16-bit, RGBA, RGBA interlaced. Ancillary chunks included.
    [Theory]
    [InlineData("gray1.png", "iVBORw0KGgoAAAANSUhEUgAAAAUAAAADAQAAAABzTfhVAAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAAAmJLR0QAAd2KE6QAAAAHdElNRQfqDBoJFSMbXGRXAAAADklEQVQI12OIYJjAYAAAA54BGTP+L/oAAAAldEVYdGRhdGU6Y3JlYXRlADIwMjYtMTItMjZUMDk6MjE6MzUrMDA6MDAEnwi1AAAAJXRFWHRkYXRlOm1vZGlmeQAyMDI2LTEyLTI2VDA5OjIxOjM1KzAwOjAwdcKwCQAAAABJRU5ErkJggg==", "000000ffffffffff000000ffffffffffffffffffffffffff000000ff000000ffffffffff000000ff000000ff000000ffffffffffffffffff000000ff")]
    [InlineData("graya8.png", "iVBORw0KGgoAAAANSUhEUgAAAAUAAAADCAQAAADxPw1zAAAABGdBTUEAALGPC/xhBQAAAAJiS0dEAP+Hj8y/AAAAB3RJTUUH6gwaCRUjG1xkVwAAACpJREFUCNdjMPu/7b/Q//8NDAxMdxj2M9xiOHnA4z/TewZuBsuTmvv5GQACEw23HePSyQAAACV0RVh0ZGF0ZTpjcmVhdGUAMjAyNi0xMi0yNlQwOToyMTozNSswMDowMASfCLUAAAAldEVYdGRhdGU6bW9kaWZ5ADIwMjYtMTItMjZUMDk6MjE6MzUrMDA6MDB1wrAJAAAAAElFTkSuQmCC", "363636ffb6b6b6ff121212ffffffff8000000000121212ff757575ffecececffc8c8c840484848ff010101ff808080ff252525c8f1f1f1ff575757ff")]
    [InlineData("pal8.png", "iVBORw0KGgoAAAANSUhEUgAAAAUAAAADCAMAAABs6DXKAAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAAKlBMVEX/////AAAA/wAAAP////8KFB7IZDL//wD/AP8BAgOAgIBAIBD68OYJY8dUsgeAAAAAAXRSTlMAQObYZgAAAAFiS0dEAIgFHUgAAAAHdElNRQfqDBoJFSMbXGRXAAAAGklEQVQI12NgZGJmYWBgZWNn4GDg5OLm4QUAAi0AXL5ggQUAAAAldEVYdGRhdGU6Y3JlYXRlADIwMjYtMTItMjZUMDk6MjE6MzUrMDA6MDAEnwi1AAAAJXRFWHRkYXRlOm1vZGlmeQAyMDI2LTEyLTI2VDA5OjIxOjM1KzAwOjAwdcKwCQAAAABJRU5ErkJggg==", "ff0000ff00ff00ff0000ffffffffffffffffff000a141effc86432ffffff00ffffffff00ff00ffff010203ff808080ff402010fffaf0e6ff0963c7ff")]
    [InlineData("rgb8.png", "iVBORw0KGgoAAAANSUhEUgAAAAUAAAADCAIAAADUVFKvAAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAABmJLR0QA/wD/AP+gvaeTAAAAB3RJTUUH6gwaCRUjG1xkVwAAADtJREFUCNcBMADP/wD/AAAA/wAAAP////8AAAAAChQeyGQy//8AAP///wD/Avfu5bgcTkEhEPrx5wpjyOD9FfYOistQAAAAJXRFWHRkYXRlOmNyZWF0ZQAyMDI2LTEyLTI2VDA5OjIxOjM1KzAwOjAwBJ8ItQAAACV0RVh0ZGF0ZTptb2RpZnkAMjAyNi0xMi0yNlQwOToyMTozNSswMDowMHXCsAkAAAAASUVORK5CYII=", "ff0000ff00ff00ff0000ffffffffffff000000ff0a141effc86432ffffff00ff00ffffffff00ffff010203ff808080ff402010fffaf0e6ff0963c7ff")]
    [InlineData("rgba16.png", "iVBORw0KGgoAAAANSUhEUgAAAAUAAAADEAYAAAALphm7AAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAABmJLR0T///////8JWPfcAAAAZUlEQVQI10WLsQ2AIBAAD0psKCyNiSu4gQuwBHEPx6LDEgchdCZWJDRvodFLrrtDBEDkF+Rj23jRXdf34wgpres8P5FSoBTAvj+7iK71PHOGEIbBOViWabL2OFq7rlJiNMb7lOAGn/I1fzcVqZsAAAAldEVYdGRhdGU6Y3JlYXRlADIwMjYtMTItMjZUMDk6MjE6MzUrMDA6MDAEnwi1AAAAJXRFWHRkYXRlOm1vZGlmeQAyMDI2LTEyLTI2VDA5OjIxOjM1KzAwOjAwdcKwCQAAAABJRU5ErkJggg==", "ff0000ff00ff00ff0000ffffffffff80000000000a141effc86432ffffff00ff00ffff40ff00ffff010203ff808080ff402010c8faf0e6ff0963c7ff")]
    [InlineData("rgba8.png", "iVBORw0KGgoAAAANSUhEUgAAAAUAAAADCAYAAABbNsX4AAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAABmJLR0QA/wD/AP+gvaeTAAAASElEQVQI1wXBsQ1AQABA0X9X0iiUIrkVbGABS4g9jKWjPINcdBKVRPO9hyAiqLoCxLrtycuABgIcovG9C1s3Mabm/J5rr+bMDzwwGsIOGz01AAAAJXRFWHRkYXRlOmNyZWF0ZQAyMDI2LTEyLTI2VDA5OjIxOjM1KzAwOjAwBJ8ItQAAACV0RVh0ZGF0ZTptb2RpZnkAMjAyNi0xMi0yNlQwOToyMTozNSswMDowMHXCsAkAAAAASUVORK5CYII=", "ff0000ff00ff00ff0000ffffffffff80000000000a141effc86432ffffff00ff00ffff40ff00ffff010203ff808080ff402010c8faf0e6ff0963c7ff")]
    [InlineData("rgba8i.png", "iVBORw0KGgoAAAANSUhEUgAAAAUAAAADCAYAAAEsMfVuAAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAABmJLR0QA/wD/AP+gvaeTAAAAQElEQVQI1y3BoRWAIBRA0YckTAazxxmcgF10kO90MomZTHkW70WQn5KmbN2XVs7HhCjeRISjvzKvm+06VESr6AdPrB8IM9/7/gAAACV0RVh0ZGF0ZTpjcmVhdGUAMjAyNi0xMi0yNlQwOToyMTozNSswMDowMASfCLUAAAAldEVYdGRhdGU6bW9kaWZ5ADIwMjYtMTItMjZUMDk6MjE6MzUrMDA6MDB1wrAJAAAAAElFTkSuQmCC", "ff0000ff00ff00ff0000ffffffffff80000000000a141effc86432ffffff00ff00ffff40ff00ffff010203ff808080ff402010c8faf0e6ff0963c7ff")]
    public void Decodes_the_common_colour_types_and_depths(string name, string pngBase64, string rgbaHex)
    {
        var img = PngDecoder.TryDecode(Convert.FromBase64String(pngBase64), out var error);
        // Comes before the image is used, so a failed decode reports the sample's name and the
        // decoder's reason and not a null reference.
        Assert.True(img != null, name + ": " + error);
        Assert.Equal((5, 3), (img.Width, img.Height));
        // Whatever the source format, the result is 8-bit RGBA: 5 x 3 pixels of 4 bytes make 60
        // bytes, or 120 hex digits. Grey is spread over three channels, 16-bit samples shrink to 8
        // bits, and a missing alpha becomes ff.
        Assert.Equal(rgbaHex, Convert.ToHexStringLower(img.Rgba));
    }

    /// <summary>
    /// These are the five row filters PNG defines: none, sub, up, average and Paeth.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_is_undone(int filter)
    {
        // The fixed seed gives the same pixels on each run. Random bytes make a filter that is
        // undone from the wrong neighbour show up, which a flat colour could hide.
        var rnd = new Random(filter);
        // Width and height differ, so swapping them cannot go unnoticed.
        var px = new byte[7 * 5 * 4];
        rnd.NextBytes(px);
        var img = PngDecoder.TryDecode(TestFiles.Png(7, 5, px, filter), out var error);
        Assert.True(img != null, error);
        Assert.Equal(px, img.Rgba);
    }

    public static TheoryData<string, byte[]> Malformed()
    {
        var good = TestFiles.SolidPng(4, 4);
        var badCrc = (byte[])good.Clone();
        // The signature fills bytes 0 to 7, the length and type of IHDR 8 to 15, its data 16 to 28
        // and its CRC 29 to 32. Byte 30 is therefore part of the checksum: the header itself stays
        // readable, but the sum no longer matches.
        badCrc[30] ^= 0xFF; // inside IHDR
        // A valid header that the cases below copy and spoil: width in bytes 0 to 3 and height in
        // 4 to 7, both big-endian, then bit depth 8 and colour type 6 (RGBA). The rest stays zero,
        // which means standard compression, standard filtering and no interlacing.
        var ihdr = new byte[13];
        ihdr[3] = 4;
        ihdr[7] = 4;
        ihdr[8] = 8;
        ihdr[9] = 6;
        var huge = (byte[])ihdr.Clone();
        // Sets the top byte of the width, making it 0x7F000004 or 2130706436, still positive as an
        // int.
        huge[0] = 0x7F;
        var badType = (byte[])ihdr.Clone();
        // PNG has colour types 0, 2, 3, 4 and 6, but no 5.
        badType[9] = 5;
        var badDepth = (byte[])ihdr.Clone();
        badDepth[8] = 4; // RGBA needs 8 or 16
        // A 4 x 4 RGBA image needs 4 rows of 1 filter byte and 16 pixel bytes, 68 in all. This
        // stream is sound but inflates to only 10.
        var short_ = TestFiles.Deflate(new byte[10]);
        // The length is right, 4 rows of 17 bytes, but each row starts with filter 9 and the
        // highest filter is 4.
        var badFilter = TestFiles.Deflate(Enumerable.Repeat((byte)9, 4 * 17).ToArray());
        var end = Array.Empty<byte>();
        // The name of each case goes into the failure message. The last case changes byte 9 to
        // colour type 3, which needs a PLTE chunk that is not there.
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "not a png", "GIF89a........"u8.ToArray() },
            { "truncated", good[..(good.Length / 2)] },
            { "bad crc", badCrc },
            { "huge", TestFiles.PngFromChunks(("IHDR", huge), ("IDAT", short_), ("IEND", end)) },
            { "bad colour type", TestFiles.PngFromChunks(("IHDR", badType), ("IDAT", short_), ("IEND", end)) },
            { "bad depth", TestFiles.PngFromChunks(("IHDR", badDepth), ("IDAT", short_), ("IEND", end)) },
            { "short data", TestFiles.PngFromChunks(("IHDR", ihdr), ("IDAT", short_), ("IEND", end)) },
            { "bad filter", TestFiles.PngFromChunks(("IHDR", ihdr), ("IDAT", badFilter), ("IEND", end)) },
            { "not zlib", TestFiles.PngFromChunks(("IHDR", ihdr), ("IDAT", new byte[] { 1, 2, 3, 4, 5 }), ("IEND", end)) },
            { "no data", TestFiles.PngFromChunks(("IHDR", ihdr), ("IEND", end)) },
            { "palette missing", TestFiles.PngFromChunks(("IHDR", ihdr.Select((b, i) => i == 9 ? (byte)3 : b).ToArray()), ("IDAT", short_), ("IEND", end)) },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_give_null_and_a_reason(string what, byte[] bytes)
    {
        var img = PngDecoder.TryDecode(bytes, out var error);
        Assert.Null(img);
        // A null image alone is not enough, since callers pass the reason on.
        Assert.False(string.IsNullOrEmpty(error), what);
    }

    /// <summary>
    /// Deflate shrinks data by about 1032 to 1 at best, so the size of the compressed data limits
    /// how many pixels it can hold. The first case would need 16384 x 16384 x 4 bytes, a full
    /// gibibyte, from 4000 inflated ones. The others repeat this for interlaced, RGB and grey
    /// images, whose row sizes differ.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384, 6, 0)] // the gigabyte a few hundred bytes once asked for
    [InlineData(16384, 16384, 6, 1)]
    [InlineData(4096, 4096, 2, 0)]
    [InlineData(16384, 16384, 0, 0)]
    public void A_header_out_of_proportion_to_its_data_is_refused_before_the_image_is_made(int w, int h, int colourType, int interlace)
    {
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8;
        ihdr[9] = (byte)colourType;
        ihdr[12] = (byte)interlace;
        // Zero rows compress best of all: this is the most pixels any data of this size could hold, and still short.
        var data = TestFiles.Deflate(new byte[4000]);
        var bytes = TestFiles.PngFromChunks(("IHDR", ihdr), ("IDAT", data), ("IEND", Array.Empty<byte>()));

        // The counter covers this thread only and includes memory already freed, so tests running
        // in parallel do not disturb it and a short-lived large buffer is still seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var img = PngDecoder.TryDecode(bytes, out var error);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(img);
        Assert.Contains($"cannot hold a {w}x{h} image", error);
        // 64 KiB leaves room for the message and small buffers, while the pixels of the largest
        // case would take 16384 times as much.
        Assert.InRange(allocated, 0, 64 * 1024);
    }

    [Fact]
    public void The_best_compressed_real_image_still_decodes()
    {
        // One flat colour compresses as far as deflate goes: the proportion check must let it through.
        var bytes = TestFiles.SolidPng(1024, 1024, 10, 20, 30, 40);
        var img = PngDecoder.TryDecode(bytes, out var error);
        Assert.True(img != null, error);
        // The second byte from the end is the blue of the last pixel, so the right value there
        // shows that decoding reached the end of the 4 MiB image.
        Assert.Equal((byte)30, img!.Rgba[^2]);
    }

    [Fact]
    public void A_broken_texture_in_the_store_loads_as_missing_with_one_error()
    {
        using var f = new ServiceFixture();
        f.Store("BuildResData/ResUI/Texture/bad.png", "not a png");
        using var log = new LogCapture();
        // The path is given without its extension, and a broken file gives null here instead of an
        // exception.
        Assert.Null(Resources.Load<Texture>("BuildResData/ResUI/Texture/bad"));
        var e = Assert.Single(log.OfType(LogType.Error));
        // The error must name the asset as the caller asked for it, so that the broken file can be
        // found.
        Assert.Contains("BuildResData/ResUI/Texture/bad", e);
    }
}
