#version 330

// Horizontal raster wave: every screen row slides sideways by a sine of its row and the time,
// like an old console's scanline trick (heat haze, dream wobble, warp-in).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float time;
uniform float amplitude;   // texels at the wave's crest
uniform float wavelength;  // screen rows per full wave
uniform float speed;       // radians per second

out vec4 finalColor;

void main()
{
    vec2 texSize = vec2(textureSize(texture0, 0));
    float row = gl_FragCoord.y;
    float shift = amplitude * sin(row * 6.2831853 / max(wavelength, 1.0) + time * speed);
    vec2 uv = fragTexCoord + vec2(shift / texSize.x, 0.0);
    // The wavy pictures tile sideways, so a row shifted past one edge comes in from the other: a seam between
    // two tiles then never opens into a gap.
    uv.x = fract(uv.x);
    vec4 texel = texture(texture0, uv);
    finalColor = texel * colDiffuse * fragColor;
}
