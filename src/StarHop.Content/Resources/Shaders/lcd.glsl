#version 330

// The handheld's liquid-crystal screen over the whole game picture: a fine grid of cells with
// red/green/blue stripes, a soft smear of slow crystals, a faint warm-green cast and darker corners.
// Kept subtle on purpose: the game must read as clearly as without it.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 resolution;    // target size in pixels
uniform float time;
uniform float cellSize;     // screen pixels per LCD cell on a 540-pixel-wide screen
uniform float gridStrength; // how dark the gaps between cells are
uniform float ghost;        // weight of the smeared copy
uniform float vignette;     // darkening at the corners

out vec4 finalColor;

void main()
{
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    vec4 base = texture(texture0, fragTexCoord);

    // Slow crystals: a soft blur plus a faint copy trailing two pixels behind, as if the last frame lingered.
    vec4 soft = (texture(texture0, fragTexCoord + vec2(texel.x, 0.0))
               + texture(texture0, fragTexCoord - vec2(texel.x, 0.0))
               + texture(texture0, fragTexCoord + vec2(0.0, texel.y))
               + texture(texture0, fragTexCoord - vec2(0.0, texel.y))) * 0.25;
    vec4 trail = texture(texture0, fragTexCoord + vec2(-2.0 * texel.x, 2.0 * texel.y));
    vec4 color = mix(base, soft, 0.35);
    color = mix(color, max(color, trail), ghost);

    // Cell grid in whole screen pixels so it stays crisp: cells grow with the window (cellSize is for a
    // 540-pixel-wide screen), the last row and column of each cell is the dark seam between crystals.
    float cell = max(2.0, floor(cellSize * min(resolution.x, resolution.y) / 540.0 + 0.5));
    vec2 inCell = mod(floor(gl_FragCoord.xy), cell);
    vec2 seam = step(cell - 1.0, inCell);
    float grid = 1.0 - gridStrength * max(seam.x, seam.y);
    // Lift the lit crystals by what the seams take away on average, so the picture keeps its brightness.
    grid /= 1.0 - gridStrength * (2.0 * cell - 1.0) / (cell * cell);
    // The red, green and blue thirds of a cell lean faintly towards their colour.
    float third = floor(inCell.x * 3.0 / cell);
    vec3 subpixel = vec3(1.0) + 0.05 * (vec3(equal(vec3(third), vec3(0.0, 1.0, 2.0))) * 3.0 - 1.0);

    // Faint warm-green cast; the unlit crystal is never quite black.
    vec3 tint = vec3(0.97, 1.0, 0.90);
    vec3 unlit = vec3(0.035, 0.045, 0.025);
    vec3 rgb = color.rgb * tint * subpixel * grid + unlit * color.a;

    // Darker corners, as if the backlight were strongest in the middle.
    vec2 centred = gl_FragCoord.xy / max(resolution, vec2(1.0)) - 0.5;
    float shade = 1.0 - vignette * dot(centred, centred) * 2.0;
    // A barely visible flicker of the backlight keeps the screen feeling alive.
    shade *= 1.0 - 0.006 * (0.5 + 0.5 * sin(time * 7.0));

    finalColor = vec4(rgb * shade, color.a) * colDiffuse * fragColor;
}
